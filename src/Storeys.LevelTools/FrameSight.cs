using System.Numerics;

namespace Storeys.LevelTools;

/// <summary>
/// What a finger reaches as of the frame last stepped: the UI's pointer-catching graphics and the colliders' places.
/// The bot aims many points between two frames, and nothing moves between frames, so each is taken once per frame
/// (the colliders once per layer mask) however many points are tested.
/// </summary>
internal sealed class FrameSight
{
    private readonly bool check;
    private readonly UiRenderList ui = new();
    private int uiFrame = -1;
    private readonly Dictionary<int, (RaycastSnapshot Snapshot, int Frame)> colliders = new();

    /// <summary>A sight that, with <paramref name="check"/>, also asks the scene afresh for every answer and throws where the two differ.</summary>
    public FrameSight(bool check = false) => this.check = check;

    /// <summary>True when a press at <paramref name="screen"/> would land on a pointer-catching UI graphic.</summary>
    public bool CoveredByUi(Vector2 screen)
    {
        if (uiFrame != Time.frameCount)
        {
            ui.Build();
            uiFrame = Time.frameCount;
        }

        var hit = ui.Raycast(screen);
        if (check && EventSystem.Raycast(screen) is var fresh && !ReferenceEquals(fresh, hit))
        {
            throw new InvalidOperationException($"frame {Time.frameCount}: the UI taken this frame has {hit?.name ?? "nothing"} at {screen}, a fresh look {fresh?.name ?? "nothing"}");
        }

        return hit != null;
    }

    /// <summary>The nearest collider on a layer of <paramref name="mask"/> that <paramref name="ray"/> meets within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, int mask, float maxDistance, out RaycastHit hit)
    {
        if (!colliders.TryGetValue(mask, out var taken)) taken = (new RaycastSnapshot(), -1);
        if (taken.Frame != Time.frameCount)
        {
            taken.Snapshot.Capture(mask);
            colliders[mask] = taken = (taken.Snapshot, Time.frameCount);
        }

        bool found = taken.Snapshot.Raycast(ray, out hit, maxDistance);
        if (check)
        {
            bool again = Physics.Raycast(ray, out var fresh, maxDistance, mask);
            if (again != found || (found && (!ReferenceEquals(fresh.collider, hit.collider) || fresh.distance != hit.distance)))
            {
                throw new InvalidOperationException($"frame {Time.frameCount}: the colliders taken this frame give {(found ? hit.collider.name : "no hit")}, a fresh cast {(again ? fresh.collider.name : "no hit")}");
            }
        }

        return found;
    }
}

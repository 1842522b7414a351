/*
 * Records in the board's touched list the towers under a held pointer, and outlines their top
 * storeys. Each Update projects the tower tops to the screen and compares them with the mouse
 * position, so no colliders are involved. The automation dump reads the same list.
 */
using Storeys.Engine;

namespace Storeys.Desktop.Demo;

/// <summary>Outlines the towers the pointer passes over while held, like a chain being drawn.</summary>
public sealed class DemoDragTracker : Component
{
    /// <summary>The board whose cells are tracked.</summary>
    public DemoBoard? board;

    /// <inheritdoc />
    protected override void Update()
    {
        if (board == null || Camera.main is not { } camera) return;
        // Clearing comes before the sampling below, so a tower under the initial press is recorded
        // in that same frame.
        if (Input.GetMouseButtonDown(0)) board.touched.Clear();
        if (!Input.GetMouseButton(0)) return;
        for (var x = 0; x < DemoGame.Columns; x++)
        {
            for (var y = 0; y < DemoGame.Rows; y++)
            {
                var point = camera.WorldToScreenPoint(DemoGame.CellTop(x, y, board.heights[x, y]));
                // A tower counts when its projected top centre is within 12 screen units of the
                // pointer, 12 itself included.
                if (System.Numerics.Vector2.Distance(new(point.X, point.Y), Input.mousePosition) > 12f) continue;
                if (board.touched.Contains((x, y))) continue;
                board.touched.Add((x, y));
                Highlight(x, y);
            }
        }
    }

    private void Highlight(int x, int y)
    {
        // Storeys are numbered from 0, so a tower of height 4 ends in "storey 3"; the name must
        // match the one DemoScene.Build gives.
        var top = board!.transform.Find($"Cell {x},{y} storey {board.heights[x, y] - 1}");
        if (top == null) return;
        var outline = top.gameObject.GetComponent<Outline>() ?? top.gameObject.AddComponent<Outline>();
        outline.color = Color.FromHex("#FFE14D");
        outline.width = 4f;
    }
}

using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>
/// How one storey of the building template is made: its body, its dressing (<see cref="BuildingLook.Dress"/>) and,
/// for the storeys a rainbow can show, the rainbow's bands. One instance per storey of the template, shared by every
/// copy of it (Instantiate keeps plain classes by reference).
/// </summary>
/// <remarks>
/// A building shows one or two of its seven storeys most of the time, so a storey is made only the first time it
/// shows (<see cref="MeshVariantController.Dress"/>) and the rainbow's bands only the first time it is a rainbow.
/// The pieces are made in the order of the finished storey (body, dressing, bands), so a storey made late has the
/// same children, and draws its renderers in the same order, as one made up front.
/// </remarks>
public sealed class StoreyDressing
{
    /// <summary>Describes storey <paramref name="index"/>: its body <paramref name="width"/> wide and <paramref name="floors"/> floors high, standing on the ground when <paramref name="onGround"/>.</summary>
    public StoreyDressing(int index, float floors, float width, bool onGround)
    {
        Index = index;
        Floors = floors;
        Width = width;
        OnGround = onGround;
        TrimCount = BuildingLook.TrimsOf(WholeFloors).Length;
    }

    /// <summary>The storey's place in the building, bottom first.</summary>
    public int Index { get; }

    /// <summary>Height of the storey in floors.</summary>
    public float Floors { get; }

    /// <summary>Width of the storey's body.</summary>
    public float Width { get; }

    /// <summary>Whether the storey stands on the ground (and has the door).</summary>
    public bool OnGround { get; }

    /// <summary>Number of trims (ledges and roof): the first band renderers of a dressed storey.</summary>
    public int TrimCount { get; }

    /// <summary>Whether a rainbow shows bands on this storey (a rainbow is a level-1 building, or level 2 when a level starts it so).</summary>
    public bool HasRainbowBands => Index <= 1;

    /// <summary>Number of band renderers the rainbow adds after the trims.</summary>
    public int RainbowBandCount => HasRainbowBands ? 2 * BoardPalette.RainbowBands.Length : 0;

    private int WholeFloors => (int)Floors;

    /// <summary>Makes the body and the dressing under <paramref name="storey"/> and hands it their renderers.</summary>
    public void Build(MeshVariantController storey)
    {
        var parent = storey.transform;
        float bodyHeight = BuildingLook.BodyHeight(Floors);
        storey.meshRenderer = BoardPieces.Cube("Body", parent, new Vector3(0, bodyHeight / 2, 0), new Vector3(Width, bodyHeight, Width), BoardPalette.BodyMaterial);
        BuildingLook.Dress(parent, Index, WholeFloors, Width, OnGround, storey.bandRenderers);
    }

    /// <summary>
    /// Adds the rainbow's look, hidden: coloured bands around the storey and stripes across its roof. Higher storeys
    /// keep the plain bright body, so they get none.
    /// </summary>
    public void AddRainbowBands(MeshVariantController storey)
    {
        if (!HasRainbowBands) return;
        var parent = storey.transform;
        int count = BoardPalette.RainbowBands.Length;
        float total = BuildingLook.BodyHeight(Floors);
        float bandHeight = total / count;
        for (int band = 0; band < count; band++)
        {
            AddBand(storey, "Band " + band, new Vector3(0, bandHeight * (band + 0.5f), 0), new Vector3(Width + 0.02f, bandHeight * 0.8f, Width + 0.02f), band);
        }

        // Front to back across the roof slab, so the camera sees the whole rainbow on top.
        float roofWidth = Width + 2 * (BuildingLook.LedgeOverhang - BuildingLook.RoofRim);
        float roofTop = Floors * BoardTemplates.FloorHeight + BuildingLook.RoofHeight;
        float stripe = roofWidth / count;
        for (int band = 0; band < count; band++)
        {
            AddBand(storey, "Roof stripe " + band, new Vector3(0, roofTop + 0.006f, -roofWidth / 2 + stripe * (band + 0.5f)), new Vector3(roofWidth, 0.012f, stripe), band);
        }
    }

    private static void AddBand(MeshVariantController storey, string name, Vector3 localPosition, Vector3 size, int band)
    {
        var renderer = BoardPieces.Cube(name, storey.transform, localPosition, size, BoardPalette.BandMaterial(band), active: false);
        renderer.castShadows = false;
        storey.bandRenderers.Add(renderer);
    }
}

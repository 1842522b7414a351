using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>
/// One storey of the building template: its look as one compound mesh (the body, its dressing of
/// <see cref="BuildingLook.Dress"/>, on the storeys a rainbow can show the rainbow's bands, every colour's symbol and
/// every colour's roof shape), built once and shared
/// by every copy of the template (Instantiate keeps plain classes by reference).
/// </summary>
/// <remarks>
/// The material slots follow a look's materials: slot 0 the body, then the trims (ledges and roof), then the
/// rainbow's bands, then one slot per symbol (its roof plate and its signs on the walls), then two per roof shape; a
/// look leaves the slots it has no material for undrawn, so a colour shows only its own symbol and roof shape.
/// Windows and door have fixed materials.
/// A building shows one or two of its seven storeys most of the time, so a storey gets its renderer only the first
/// time it shows (<see cref="MeshVariantController.Dress"/>).
/// </remarks>
public sealed class StoreyDressing
{
    /// <summary>Describes storey <paramref name="index"/>: its body <paramref name="width"/> wide and <paramref name="floors"/> floors high, standing on the ground when <paramref name="onGround"/>.</summary>
    public StoreyDressing(int index, float floors, float width, bool onGround)
    {
        Index = index;
        Mesh = new CompoundMesh("Storey " + index);
        float bodyHeight = BuildingLook.BodyHeight(floors);
        Mesh.Add("Body", PrimitiveMesh.Cube, new Vector3(0, bodyHeight / 2, 0), Quaternion.Identity, new Vector3(width, bodyHeight, width), 0);
        BuildingLook.Dress(Mesh, index, (int)floors, width, onGround);
        FirstBandSlot = 1 + BuildingLook.TrimsOf((int)floors).Length;
        if (HasRainbowBands) AddRainbowBands(floors, width, FirstBandSlot);
        FirstSymbolSlot = FirstBandSlot + (HasRainbowBands ? 2 * BoardPalette.RainbowBands.Length : 0);
        RoofSymbols.Add(Mesh, BuildingLook.SymbolPlace(index), BuildingLook.RoofTop((int)floors), FirstSymbolSlot);
        BuildingLook.AddEmblems(Mesh, (int)floors, width, onGround, FirstSymbolSlot);
        FirstShapeSlot = FirstSymbolSlot + RoofSymbols.Count;
        RoofShapes.Add(Mesh, index, (int)floors, FirstShapeSlot);
    }

    /// <summary>Slot of the first roof shape's parts (they follow the symbols, two per shape in the order of <see cref="RoofShape"/>).</summary>
    public int FirstShapeSlot { get; }

    /// <summary>How many material slots the storey's parts use.</summary>
    public int SlotCount => FirstShapeSlot + 2 * RoofShapes.Count;

    /// <summary>Slot of the parts of <paramref name="shape"/> in <paramref name="tone"/>.</summary>
    public int ShapeSlot(RoofShape shape, RoofShapes.Tone tone) => RoofShapes.SlotOf(shape, tone, FirstShapeSlot);

    /// <summary>Slot of the first of the rainbow's bands (they follow the body and the trims).</summary>
    public int FirstBandSlot { get; }

    /// <summary>Slot of the first roof symbol (the symbols follow the bands, in the order of <see cref="RoofSymbol"/>).</summary>
    public int FirstSymbolSlot { get; }

    /// <summary>The storey's place in the building, bottom first.</summary>
    public int Index { get; }

    /// <summary>The storey's parts.</summary>
    public CompoundMesh Mesh { get; }

    /// <summary>Whether a rainbow shows bands on this storey (a rainbow is a level-1 building, or level 2 when a level starts it so).</summary>
    public bool HasRainbowBands => Index <= 1;

    /// <summary>Gives <paramref name="storey"/> its renderer, drawing <see cref="Mesh"/>.</summary>
    public void Build(MeshVariantController storey)
    {
        var renderer = storey.gameObject.AddComponent<MeshRenderer>();
        renderer.compound = Mesh;
        storey.meshRenderer = renderer;
    }

    /// <summary>
    /// The rainbow's look, from slot <paramref name="slot"/> on: coloured bands around the storey and stripes across
    /// its roof. Higher storeys keep the plain bright body, so they get none.
    /// </summary>
    private void AddRainbowBands(float floors, float width, int slot)
    {
        int count = BoardPalette.RainbowBands.Length;
        float bandHeight = BuildingLook.BodyHeight(floors) / count;
        for (int band = 0; band < count; band++)
        {
            Mesh.Add("Band " + band, PrimitiveMesh.Cube, new Vector3(0, bandHeight * (band + 0.5f), 0), Quaternion.Identity,
                new Vector3(width + 0.02f, bandHeight * 0.8f, width + 0.02f), slot++, castShadows: false);
        }

        // Front to back across the roof slab, so the camera sees the whole rainbow on top.
        float roofWidth = width + 2 * (BuildingLook.LedgeOverhang - BuildingLook.RoofRim);
        float roofTop = floors * BoardTemplates.FloorHeight + BuildingLook.RoofHeight;
        float stripe = roofWidth / count;
        for (int band = 0; band < count; band++)
        {
            Mesh.Add("Roof stripe " + band, PrimitiveMesh.Cube, new Vector3(0, roofTop + 0.006f, -roofWidth / 2 + stripe * (band + 0.5f)), Quaternion.Identity,
                new Vector3(roofWidth, 0.012f, stripe), slot++, castShadows: false);
        }
    }
}

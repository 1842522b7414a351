/*
 * Builds the bathroom template as a tree of simple coloured shapes under one root. Build starts a
 * kit, raises the shell, then adds one kit item per piece of furniture, with shapes held in groups
 * so that parts of an item can make their entrance at different delays. Positions inside an item
 * are local to it, and items on the left wall are turned by -90 so that their local +z points at
 * the wall. Many heights are sums of the sizes below them, so changing one size means changing
 * whatever rests on it, even in another item.
 */
using System.Numerics;
using static Storeys.Game.Meta.Rooms.RoomKit;
using P = Storeys.Game.Meta.Rooms.RoomPalette;

namespace Storeys.Game.Meta.Rooms;

/// <summary>The fourth room: a sky-blue bathroom with a tub along the back wall and a rubber duck to finish it.</summary>
public static class BathroomDesign
{
    /// <summary>The template's name.</summary>
    public const string TemplateName = "Room Bathroom";

    /// <summary>
    /// Porcelain is shared by the tub, the basin and the toilet, so a change here recolours them
    /// together.
    /// </summary>
    private static readonly Color Porcelain = Color.FromHex("#FBFDFF"), Water = Color.FromHex("#7FD0F0");

    /// <summary>Builds the template.</summary>
    public static GameObject Build()
    {
        var kit = Begin(TemplateName);
        // The shell has to be built before the lookup below, which takes for granted that a child
        // named "Shell" exists.
        RoomShell.Build(kit, RoomShell.Floor.Tiles, Color.FromHex("#F5FAFB"), Color.FromHex("#B8DEE8"), Color.FromHex("#E6F6FA"), Color.FromHex("#D3EDF4"), Color.FromHex("#9ACFDD"));
        // A band of tiles up to the middle of the walls.
        var shell = kit.Root.transform.Find("Shell")!;
        // The band is centred at 0.55 and 0.8 high, so it runs from 0.15 to 0.95. Its centre lies
        // 0.01 off the wall, half its thickness, so its back meets the wall.
        Box(shell, "Left tiles", new Vector3(LeftWall + 0.01f, 0.55f, 0), new Vector3(0.02f, 0.8f, 4f), Color.FromHex("#BFE6EF"), outline: false);
        Box(shell, "Back tiles", new Vector3(0, 0.55f, BackWall - 0.01f), new Vector3(4f, 0.8f, 0.02f), Color.FromHex("#BFE6EF"), outline: false);
        RoomShell.Window(kit.Root.transform, "Window", onLeft: false, along: 1.3f, bottom: 1.55f, new Vector2(0.6f, 0.5f), P.White);

        var mat = kit.Item("Bath mat", new Vector3(0.0f, 0, 0.55f), 0.3f, free: true);
        Block(mat, "Mat", 0, 0, 0, new Vector3(1.1f, 0.02f, 0.6f), P.SoftGreen, outline: false);
        // Starts at 0.02, the top of the mat, so the two layers do not share a surface.
        Block(mat, "Border", 0, 0.02f, 0, new Vector3(0.9f, 0.006f, 0.42f), P.Green, outline: false);
        Grow(mat);

        // The body is 0.85 deep, so a centre 0.45 from the back wall leaves a gap of 0.025.
        var tub = kit.Item("Bathtub", new Vector3(-0.1f, 0, BackWall - 0.45f), 1.0f, free: true);
        var bath = Group(tub, "Tub", Vector3.Zero);
        Block(bath, "Body", 0, 0.08f, 0, new Vector3(1.9f, 0.5f, 0.85f), Porcelain);
        // The water reaches 0.6 while the body ends at 0.58, so it shows 0.02 above the solid
        // block, which has no real hollow.
        Block(bath, "Water", 0, 0.5f, 0, new Vector3(1.66f, 0.1f, 0.64f), Water, outline: false);
        // The two loops pair each x with each z, which gives four feet. They are 0.08 high, the
        // height at which the body starts.
        foreach (float x in stackalloc[] { -0.8f, 0.8f })
        {
            foreach (float z in stackalloc[] { -0.32f, 0.32f }) Cylinder(bath, "Foot", x, 0, z, 0.1f, 0.08f, P.Yellow, outline: false);
        }

        Drop(bath);
        // Stands at 0.58, the top of the body (0.08 + 0.5). It is a group of its own so that it
        // can land after the tub.
        var tap = Group(tub, "Tap", new Vector3(-0.8f, 0.58f, 0.3f));
        Block(tap, "Tap", 0, 0, 0, new Vector3(0.06f, 0.26f, 0.06f), P.Metal);
        Block(tap, "Spout", 0.06f, 0.2f, 0, new Vector3(0.16f, 0.05f, 0.05f), P.Metal);
        Drop(tap, delay: 0.25f, rise: 1f);

        var sink = kit.Item("Sink", new Vector3(LeftWall + 0.3f, 0, -0.2f), 1.2f, turn: -90);
        var cabinet = Group(sink, "Cabinet", Vector3.Zero);
        Block(cabinet, "Cabinet", 0, 0.08f, 0, new Vector3(0.8f, 0.62f, 0.5f), P.Blue);
        // The cabinet's front face is at -0.25, so this thin strip stands out just enough to be
        // seen as the line between two doors.
        Block(cabinet, "Split", 0, 0.12f, -0.252f, new Vector3(0.015f, 0.54f, 0.01f), P.SoftBlue, outline: false);
        RoomFurniture.Legs(cabinet, 0.8f, 0.5f, 0.08f, P.DarkMetal, 0.05f);
        Drop(cabinet);
        // 0.7 is the top of the cabinet: legs of 0.08 plus a body of 0.62.
        var basin = Group(sink, "Basin", new Vector3(0, 0.7f, 0));
        Block(basin, "Basin", 0, 0, -0.02f, new Vector3(0.7f, 0.16f, 0.48f), Porcelain);
        // A darker plate that rises 0.01 above the basin's top at 0.16 and stands in for a recess.
        Block(basin, "Hollow", 0, 0.14f, -0.04f, new Vector3(0.5f, 0.03f, 0.3f), Color.FromHex("#DCEAF0"), outline: false);
        Block(basin, "Tap", 0, 0.16f, 0.16f, new Vector3(0.05f, 0.18f, 0.05f), P.Metal);
        Block(basin, "Spout", 0, 0.3f, 0.1f, new Vector3(0.04f, 0.04f, 0.14f), P.Metal, outline: false);
        Drop(basin, delay: 0.2f, rise: 1f);

        var mirror = kit.Item("Mirror", new Vector3(LeftWall, 1.25f, -0.2f), 0.95f, turn: -90);
        var glass = Group(mirror, "Mirror", Vector3.Zero);
        Box(glass, "Frame", new Vector3(0, 0.35f, -0.025f), new Vector3(0.66f, 0.7f, 0.05f), P.Yellow);
        // The frame's front is at -0.05, the glass at -0.052 and the shine at -0.053; the small
        // steps keep the flat layers from flickering into each other. OnBackWall fits here too,
        // because the whole item is turned to the left wall.
        Pane(glass, "Glass", new Vector3(0, 0.35f, -0.052f), new Vector2(0.52f, 0.56f), OnBackWall, P.Glass);
        Pane(glass, "Shine", new Vector3(-0.1f, 0.45f, -0.053f), new Vector2(0.08f, 0.28f), OnBackWall, P.White);
        Grow(glass);

        var toilet = kit.Item("Toilet", new Vector3(LeftWall + 0.38f, 0, -1.35f), 1.05f, turn: -90);
        var loo = Group(toilet, "Toilet", Vector3.Zero);
        // The tank starts at 0.4, level with the top of the bowl, and the lid starts at 0.84,
        // where the tank ends.
        Block(loo, "Tank", 0, 0.4f, 0.16f, new Vector3(0.46f, 0.44f, 0.2f), Porcelain);
        Block(loo, "Lid", 0, 0.84f, 0.16f, new Vector3(0.5f, 0.04f, 0.24f), Porcelain);
        Cylinder(loo, "Bowl", 0, 0, -0.12f, 0.38f, 0.4f, Porcelain);
        Cylinder(loo, "Seat", 0, 0.4f, -0.12f, 0.42f, 0.04f, P.SoftBlue);
        Block(loo, "Flush", 0.12f, 0.86f, 0.16f, new Vector3(0.06f, 0.02f, 0.06f), P.Metal, outline: false);
        Drop(loo);

        var rail = kit.Item("Towel rail", new Vector3(1.35f, 0.85f, BackWall), 0.85f);
        Block(rail, "Rail", 0, 0.45f, -0.07f, new Vector3(0.7f, 0.04f, 0.04f), P.Metal);
        // The origin is the middle of the rail's height. Both towels end 0.02 above it, level with
        // the rail's top, and differ in how far they hang down.
        var towels = Group(rail, "Towels", new Vector3(0, 0.47f, -0.08f));
        Box(towels, "Towel", new Vector3(-0.15f, -0.22f, 0), new Vector3(0.3f, 0.48f, 0.06f), P.SoftRed);
        Box(towels, "Towel", new Vector3(0.17f, -0.18f, -0.01f), new Vector3(0.26f, 0.4f, 0.06f), P.Yellow);
        Grow(rail, time: 0.25f);
        Slide(towels, new Vector3(0, 0.5f, 0), delay: 0.2f);

        // Rests on the water at 0.6 and shares the tub's distance from the wall, but is an item of
        // its own, so moving the tub means moving the duck as well.
        var duck = kit.Item("Rubber duck", new Vector3(0.3f, 0.6f, BackWall - 0.45f), 0.55f);
        var toy = Group(duck, "Duck", Vector3.Zero);
        Block(toy, "Body", 0, 0, 0, new Vector3(0.2f, 0.13f, 0.15f), P.Yellow);
        Block(toy, "Head", -0.05f, 0.13f, 0, new Vector3(0.1f, 0.1f, 0.1f), P.Yellow);
        Block(toy, "Beak", -0.12f, 0.16f, 0, new Vector3(0.06f, 0.03f, 0.05f), P.Orange, outline: false);
        Drop(toy, spin: true, rise: 1.5f);

        var basket = kit.Item("Laundry basket", new Vector3(1.45f, 0, -0.3f), 0.85f);
        Cylinder(basket, "Basket", 0, 0, 0, 0.46f, 0.55f, P.LightWood);
        // 0.02 wider than the basket, so it stands out by 0.01 all round.
        Cylinder(basket, "Band", 0, 0.4f, 0, 0.48f, 0.05f, P.Wood, outline: false);
        var laundry = Group(basket, "Laundry", new Vector3(0, 0.55f, 0));
        Slope(laundry, "Shirt", new Vector3(0.02f, 0.02f, 0), new Vector3(0.34f, 0.07f, 0.3f), new Vector3(8, 20, 6), P.SoftBlue);
        Grow(basket);
        Drop(laundry, delay: 0.25f, rise: 1f);

        var shelf = kit.Item("Bottle shelf", new Vector3(-0.6f, 1.45f, BackWall), 0.65f);
        Block(shelf, "Shelf", 0, 0, -0.09f, new Vector3(0.9f, 0.04f, 0.18f), P.White);
        // 0.04 is the thickness of the shelf board, so the bottles stand on its top.
        var bottles = Group(shelf, "Bottles", new Vector3(0, 0.04f, -0.09f));
        Cylinder(bottles, "Bottle", -0.28f, 0, 0, 0.1f, 0.24f, P.Purple);
        Cylinder(bottles, "Bottle", -0.1f, 0, 0, 0.12f, 0.18f, P.Green);
        Cylinder(bottles, "Bottle", 0.08f, 0, 0, 0.09f, 0.28f, P.SoftRed);
        Block(bottles, "Soap", 0.28f, 0, 0, new Vector3(0.16f, 0.08f, 0.1f), P.SoftYellow);
        Grow(shelf, time: 0.25f);
        Drop(bottles, delay: 0.2f, rise: 0.8f);

        var plant = kit.Item("Fern", new Vector3(1.6f, 0, 1.0f), 1.05f);
        RoomFurniture.PottedPlant(plant, 0.32f, 0.3f, 0.55f, P.White);

        return kit.Root;
    }
}

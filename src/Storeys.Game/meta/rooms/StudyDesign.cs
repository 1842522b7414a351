/*
 * Puts together the study as a tree of simple shapes in one static call, which RoomTemplates
 * registers as a builder. Build starts a kit, lays the shell and window, adds the furniture one
 * kit item at a time and returns the kit's root. Parts are placed in their item's own space, with
 * local +z towards the wall behind an unturned item, and most items end with a Drop, Grow or Slide
 * call on their parts. The computer and lamp are items of their own, not children of the desk, so
 * moving the desk means moving them too.
 */
using System.Numerics;
using static Storeys.Game.Meta.Rooms.RoomKit;
using P = Storeys.Game.Meta.Rooms.RoomPalette;

namespace Storeys.Game.Meta.Rooms;

/// <summary>The fifth room: a study with a desk under a pinboard, a tall bookcase and a globe.</summary>
public static class StudyDesign
{
    /// <summary>The template's name.</summary>
    public const string TemplateName = "Room Study";

    /// <summary>Builds the template.</summary>
    public static GameObject Build()
    {
        var kit = Begin(TemplateName);
        // The colours go in as floor, board lines, left wall, back wall and skirting; they share
        // one type, so a swapped pair still compiles.
        RoomShell.Build(kit, RoomShell.Floor.Boards, Color.FromHex("#C99A6B"), Color.FromHex("#A27650"), Color.FromHex("#E8EFF8"), Color.FromHex("#D6E1F1"), P.White);
        // Spans z -1.45 to -0.55 along the left wall, clear of the bookcase, whose near end is at
        // about -0.08.
        RoomShell.Window(kit.Root.transform, "Window", onLeft: true, along: -1.0f, bottom: 0.95f, new Vector2(0.9f, 0.85f), P.White);

        var rug = kit.Item("Rug", new Vector3(0.3f, 0, -0.1f), 0.3f, free: true);
        // At 0.015 thick the rug covers the shell's board lines, which rise only 0.004; the field
        // starts at that height to lie on top.
        Block(rug, "Rug", 0, 0, 0, new Vector3(1.9f, 0.015f, 1.5f), P.Blue, outline: false);
        Block(rug, "Field", 0, 0.015f, 0, new Vector3(1.6f, 0.008f, 1.2f), P.SoftBlue, outline: false);
        Grow(rug);

        var desk = kit.Item("Desk", new Vector3(0.2f, 0, BackWall - 0.38f), 1.05f, free: true);
        var table = Group(desk, "Desk", Vector3.Zero);
        // Block's y is a part's underside, whereas Box takes its centre: legs 0.74 high from 0
        // meet a top that starts at 0.74 and ends at 0.8.
        Block(table, "Top", 0, 0.74f, 0, new Vector3(1.6f, 0.06f, 0.7f), P.Wood);
        Block(table, "Drawers", 0.55f, 0, 0, new Vector3(0.45f, 0.74f, 0.64f), P.LightWood);
        // The drawer block's front is at z -0.32 (half of 0.64), so a 0.01 thick panel centred at
        // -0.325 rests on it.
        Block(table, "Drawer", 0.55f, 0.45f, -0.325f, new Vector3(0.36f, 0.2f, 0.01f), P.Wood, outline: false);
        Block(table, "Drawer", 0.55f, 0.15f, -0.325f, new Vector3(0.36f, 0.2f, 0.01f), P.Wood, outline: false);
        Block(table, "Leg", -0.74f, 0, -0.28f, new Vector3(0.06f, 0.74f, 0.06f), P.DarkWood);
        Block(table, "Leg", -0.74f, 0, 0.28f, new Vector3(0.06f, 0.74f, 0.06f), P.DarkWood);
        Drop(table);

        // Height 0.8 is the desk top's upper face, 0.74 + 0.06; the lamp uses the same figure, so
        // all three change together.
        var computer = kit.Item("Computer", new Vector3(0.05f, 0.8f, BackWall - 0.45f), 0.85f);
        var screen = Group(computer, "Screen", new Vector3(0, 0, 0.12f));
        Block(screen, "Stand", 0, 0, 0, new Vector3(0.2f, 0.03f, 0.16f), P.DarkMetal);
        Block(screen, "Neck", 0, 0.03f, 0.02f, new Vector3(0.05f, 0.16f, 0.04f), P.DarkMetal);
        Block(screen, "Monitor", 0, 0.16f, 0, new Vector3(0.62f, 0.4f, 0.05f), P.DarkMetal);
        // Centred at 0.36, the middle of a monitor that runs from 0.16 to 0.56, and just in front
        // of its face at z -0.025.
        Box(screen, "Glow", new Vector3(0, 0.36f, -0.03f), new Vector3(0.54f, 0.32f, 0.01f), Color.FromHex("#7FC8FF"), outline: false)
            .material.emission = Color.FromHex("#1E4A6E");
        Grow(screen);
        var keys = Group(computer, "Keyboard", new Vector3(0, 0, -0.12f));
        Block(keys, "Keyboard", 0, 0, 0, new Vector3(0.46f, 0.03f, 0.15f), P.White);
        Block(keys, "Mouse", 0.34f, 0, 0, new Vector3(0.06f, 0.03f, 0.09f), P.White);
        Drop(keys, delay: 0.25f, rise: 1f);

        // Turned by 180 so the backrest, at local +z, points into the room and the seat faces the
        // computer, whose x it shares.
        var chair = kit.Item("Desk chair", new Vector3(0.05f, 0, BackWall - 1.05f), 1.2f, turn: 180);
        var seat = Group(chair, "Chair", Vector3.Zero);
        Cylinder(seat, "Base", 0, 0, 0, 0.5f, 0.05f, P.DarkMetal);
        Cylinder(seat, "Post", 0, 0.05f, 0, 0.07f, 0.35f, P.Metal);
        Block(seat, "Seat", 0, 0.4f, 0, new Vector3(0.5f, 0.1f, 0.48f), P.Red);
        Block(seat, "Back", 0, 0.5f, 0.22f, new Vector3(0.48f, 0.52f, 0.08f), P.Red);
        Drop(seat, spin: true);

        var lamp = kit.Item("Desk lamp", new Vector3(-0.4f, 0.8f, BackWall - 0.28f), 0.75f);
        Cylinder(lamp, "Base", 0, 0, 0, 0.18f, 0.03f, P.Green);
        Slope(lamp, "Arm", new Vector3(0.04f, 0.18f, 0), new Vector3(0.035f, 0.36f, 0.035f), new Vector3(0, 0, -14), P.Green);
        var head = Slope(lamp, "Head", new Vector3(0.12f, 0.36f, 0), new Vector3(0.2f, 0.1f, 0.14f), new Vector3(0, 0, -25), P.Green);
        head.material.emission = Color.FromHex("#10301A");
        Grow(lamp);

        var bookcase = kit.Item("Bookcase", new Vector3(LeftWall + 0.22f, 0, 0.65f), 2.2f, turn: -90);
        var frame = Group(bookcase, "Case", Vector3.Zero);
        Block(frame, "Left side", -0.7f, 0, 0, new Vector3(0.06f, 2.0f, 0.4f), P.DarkWood);
        Block(frame, "Right side", 0.7f, 0, 0, new Vector3(0.06f, 2.0f, 0.4f), P.DarkWood);
        Block(frame, "Back", 0, 0, 0.18f, new Vector3(1.4f, 2.0f, 0.04f), P.Wood);
        // The last board is at 1.94, not 2.0, so its 0.06 thickness ends level with the sides.
        foreach (float y in stackalloc[] { 0f, 0.5f, 1.0f, 1.5f, 1.94f }) Block(frame, "Board", 0, y, 0, new Vector3(1.4f, 0.06f, 0.4f), P.DarkWood);
        Grow(frame);
        for (int row = 0; row < 3; row++)
        {
            // Rows stand on the lowest three boards, at 0.06, 0.56 and 1.06, and the argument
            // after the position runs 7, 8, 7. Books hang from the bookcase, not the frame, so
            // Grow(frame) is not applied to them.
            RoomFurniture.Books(bookcase, "Books", new Vector3(-0.6f + row * 0.12f, 0.06f + row * 0.5f, -0.02f), 7 + row % 2, 0.28f, row + 1, 0.3f + row * 0.12f);
        }

        var globe = kit.Item("Globe", new Vector3(1.55f, 0, BackWall - 0.5f), 1.35f);
        Cylinder(globe, "Foot", 0, 0, 0, 0.32f, 0.04f, P.DarkWood);
        Cylinder(globe, "Post", 0, 0.04f, 0, 0.06f, 0.5f, P.DarkWood);
        var ball = Group(globe, "Ball", new Vector3(0, 0.82f, 0));
        var earth = BoardPieces.Cube("Earth", ball, Vector3.Zero, new Vector3(0.5f), Color.FromHex("#4BA3E3"));
        // The helper makes a cube; swapping the mesh keeps its place, size and colour but makes it
        // round.
        earth.mesh = PrimitiveMesh.Sphere;
        Slope(ball, "Land", new Vector3(-0.1f, 0.08f, -0.17f), new Vector3(0.16f, 0.18f, 0.04f), new Vector3(-20, 25, 0), P.Green, outline: false);
        Slope(ball, "Land", new Vector3(0.13f, -0.05f, -0.16f), new Vector3(0.12f, 0.14f, 0.04f), new Vector3(10, -30, 0), P.Green, outline: false);
        Grow(globe, time: 0.35f);
        // The ball is a child of the globe, so it also follows whatever Grow does to its parent.
        Drop(ball, delay: 0.2f, rise: 1.2f, spin: true);

        // At -135 the back points to the near left corner and the seat looks across the room.
        var armchair = kit.Item("Reading chair", new Vector3(-1.2f, 0, -1.2f), 1.05f, turn: -135);
        var chairBody = Group(armchair, "Armchair", Vector3.Zero);
        Block(chairBody, "Seat", 0, 0.1f, 0, new Vector3(0.8f, 0.28f, 0.76f), P.Green);
        Block(chairBody, "Back", 0, 0.1f, 0.3f, new Vector3(0.8f, 0.72f, 0.18f), P.Green);
        Block(chairBody, "Arm", -0.34f, 0.1f, 0, new Vector3(0.14f, 0.46f, 0.76f), P.Green);
        Block(chairBody, "Arm", 0.34f, 0.1f, 0, new Vector3(0.14f, 0.46f, 0.76f), P.Green);
        // Rests on the seat's top, 0.1 + 0.28, and its 0.54 width fills the gap between the arms,
        // whose inner faces are at 0.27 either side.
        Block(chairBody, "Cushion", 0, 0.38f, -0.04f, new Vector3(0.54f, 0.1f, 0.56f), P.SoftGreen, outline: false);
        RoomFurniture.Legs(chairBody, 0.7f, 0.66f, 0.1f, P.DarkWood);
        Drop(chairBody, spin: true);

        var board = kit.Item("Pinboard", new Vector3(0.2f, 1.35f, BackWall), 0.85f);
        var cork = Group(board, "Board", Vector3.Zero);
        Box(cork, "Frame", new Vector3(0, 0.3f, -0.025f), new Vector3(1.2f, 0.66f, 0.05f), P.DarkWood);
        // The frame's front is at z -0.05; cork at -0.052 and papers at -0.054 keep the flat
        // layers from sharing a plane and flickering.
        Pane(cork, "Cork", new Vector3(0, 0.3f, -0.052f), new Vector2(1.08f, 0.54f), OnBackWall, Color.FromHex("#D9B07A"));
        Pane(cork, "Note", new Vector3(-0.32f, 0.38f, -0.054f), new Vector2(0.22f, 0.22f), OnBackWall, P.SoftYellow);
        Pane(cork, "Photo", new Vector3(0.02f, 0.28f, -0.054f), new Vector2(0.26f, 0.2f), OnBackWall, P.SoftBlue);
        Pane(cork, "Note", new Vector3(0.34f, 0.36f, -0.054f), new Vector2(0.2f, 0.24f), OnBackWall, P.SoftRed);
        Slide(cork, new Vector3(0, 0.7f, 0));

        var plant = kit.Item("Plant", new Vector3(1.55f, 0, -0.9f), 1.3f);
        RoomFurniture.PottedPlant(plant, 0.42f, 0.4f, 0.75f, P.Blue);

        var files = kit.Item("Filing boxes", new Vector3(-1.45f, 0, BackWall - 0.35f), 0.95f);
        var boxes = Group(files, "Boxes", Vector3.Zero);
        // Each box starts where the one below ends, at 0, 0.3 and 0.58, so a changed height shifts
        // those above.
        Block(boxes, "Box", 0, 0, 0, new Vector3(0.5f, 0.3f, 0.4f), P.Orange);
        Block(boxes, "Box", 0.02f, 0.3f, 0.01f, new Vector3(0.46f, 0.28f, 0.38f), P.Yellow);
        Block(boxes, "Box", -0.01f, 0.58f, 0, new Vector3(0.42f, 0.12f, 0.34f), P.Purple);
        Drop(boxes, spin: false);

        return kit.Root;
    }
}

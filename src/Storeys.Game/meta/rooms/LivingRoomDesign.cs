/*
 * Assembles a room template in one pass: Begin makes the turned, scaled root, RoomShell adds the
 * shell and window, and each kit.Item call adds a node that the static RoomKit helpers fill with
 * boxes and cylinders. Parts that move together share a Group, to which Drop, Grow or Slide
 * attaches the entrance animation. The save file knows an item by its sibling index, so the
 * kit.Item calls must keep their order and a new item belongs at the end. Positions are metres
 * from the middle of the floor, with the walls at x = -2 and z = 2.
 */
using System.Numerics;
using static Storeys.Game.Meta.Rooms.RoomKit;
using P = Storeys.Game.Meta.Rooms.RoomPalette;

namespace Storeys.Game.Meta.Rooms;

/// <summary>The first room: a warm living room round a blue sofa, with a rug and a sofa to start with.</summary>
public static class LivingRoomDesign
{
    /// <summary>The template's name.</summary>
    public const string TemplateName = "Room Living Room";

    /// <summary>Builds the template.</summary>
    public static GameObject Build()
    {
        var kit = Begin(TemplateName);
        RoomShell.Build(kit, RoomShell.Floor.Boards, P.LightWood, Color.FromHex("#C9965C"), Color.FromHex("#FBE2C4"), Color.FromHex("#F6D3AC"), P.White);
        // The window is handed the root instead of kit.Items, which keeps it out of the sibling
        // order that saves depend on.
        RoomShell.Window(kit.Root.transform, "Window", onLeft: true, along: -0.55f, bottom: 0.95f, new Vector2(1.1f, 0.85f), P.White);

        var rug = kit.Item("Rug", new Vector3(0.35f, 0, 0.15f), 0.3f, free: true);
        Block(rug, "Border", 0, 0, 0, new Vector3(2.1f, 0.015f, 1.6f), P.Red, outline: false);
        // Each layer starts at the top of the one below (0.015, then 0.015 + 0.012 = 0.027), so no
        // two faces share a height and flicker.
        Block(rug, "Field", 0, 0.015f, 0, new Vector3(1.85f, 0.012f, 1.35f), P.SoftRed, outline: false);
        Block(rug, "Stripe", 0, 0.027f, 0, new Vector3(1.85f, 0.006f, 0.18f), P.Cream, outline: false);
        // The animation sits on the item node itself, so the star panel's pivot, a child of that
        // node, scales along with the rug.
        Grow(rug);

        var sofa = kit.Item("Sofa", new Vector3(0.25f, 0, 1.5f), 1.05f, free: true);
        var frame = Group(sofa, "Frame", Vector3.Zero);
        Block(frame, "Seat", 0, 0.1f, 0, new Vector3(1.9f, 0.28f, 0.8f), P.Blue);
        // The back is on the +z side, so with no turn the sofa faces -z, away from the back wall.
        // Its rear face lies at 1.5 + 0.3 + 0.11 = 1.91, just short of the wall at 2.
        Block(frame, "Back", 0, 0.1f, 0.3f, new Vector3(1.9f, 0.72f, 0.22f), P.Blue);
        Block(frame, "Left arm", -0.88f, 0.1f, -0.02f, new Vector3(0.22f, 0.5f, 0.8f), P.Blue);
        Block(frame, "Right arm", 0.88f, 0.1f, -0.02f, new Vector3(0.22f, 0.5f, 0.8f), P.Blue);
        foreach (float x in stackalloc[] { -0.78f, 0.78f })
        {
            Block(frame, "Foot", x, 0, -0.3f, new Vector3(0.08f, 0.1f, 0.08f), P.DarkWood);
        }

        Drop(frame);
        foreach (float x in stackalloc[] { -0.38f, 0.38f })
        {
            // 0.38 is the top of the seat (0.1 + 0.28). Each cushion has its own group so that it
            // can fall separately from the frame.
            var cushion = Group(sofa, "Seat cushion", new Vector3(x, 0.38f, -0.06f));
            Block(cushion, "Cushion", 0, 0, 0, new Vector3(0.72f, 0.13f, 0.6f), P.SoftBlue);
            // The left cushion starts at 0.25 s and the right one at 0.35 s, both after the frame
            // has begun to fall.
            Drop(cushion, delay: 0.25f + (x > 0 ? 0.1f : 0));
        }

        var table = kit.Item("Coffee table", new Vector3(0.4f, 0, 0.1f), 0.7f);
        // The group stands at leg height, 0.36, so the book and cup only need the top's thickness,
        // 0.07, as their floor and fall together with it.
        var top = Group(table, "Top", new Vector3(0, 0.36f, 0));
        Block(top, "Top", 0, 0, 0, new Vector3(1.05f, 0.07f, 0.6f), P.Wood);
        Block(top, "Book", -0.2f, 0.07f, 0.05f, new Vector3(0.3f, 0.05f, 0.22f), P.Purple);
        Block(top, "Cup", 0.25f, 0.07f, -0.05f, new Vector3(0.09f, 0.1f, 0.09f), P.White);
        Drop(top, delay: 0.15f);
        var legs = Group(table, "Legs", Vector3.Zero);
        foreach (var (x, z) in new[] { (-0.45f, -0.23f), (0.45f, -0.23f), (-0.45f, 0.23f), (0.45f, 0.23f) })
        {
            Block(legs, "Leg", x, 0, z, new Vector3(0.06f, 0.36f, 0.06f), P.DarkWood);
        }

        // The legs start at once and take 0.3 s, while the top sets off at 0.15 s. A change to
        // either time shifts how the two meet.
        Grow(legs, time: 0.3f);

        var lamp = kit.Item("Floor lamp", new Vector3(1.6f, 0, 1.6f), 1.95f);
        Cylinder(lamp, "Base", 0, 0, 0, 0.36f, 0.05f, P.DarkMetal);
        Cylinder(lamp, "Pole", 0, 0.05f, 0, 0.06f, 1.3f, P.Metal);
        // The shade starts 0.05 below the pole's upper end (0.05 + 1.3 = 1.35), so the pole
        // reaches into it and no gap shows.
        var shade = Cylinder(lamp, "Shade", 0, 1.3f, 0, 0.5f, 0.38f, P.SoftYellow);
        shade.material.emission = Color.FromHex("#4A3A10");
        Grow(lamp);

        // Furniture is modelled with its back towards +z. A turn of -90 swings that side to -x, so
        // the chair faces away from the left wall.
        var chair = kit.Item("Armchair", new Vector3(-1.3f, 0, -1.05f), 1.0f, turn: -90);
        var seat = Group(chair, "Chair", Vector3.Zero);
        Block(seat, "Seat", 0, 0.1f, 0, new Vector3(0.85f, 0.28f, 0.8f), P.Orange);
        Block(seat, "Back", 0, 0.1f, 0.32f, new Vector3(0.85f, 0.7f, 0.18f), P.Orange);
        Block(seat, "Left arm", -0.36f, 0.1f, 0, new Vector3(0.16f, 0.46f, 0.8f), P.Orange);
        Block(seat, "Right arm", 0.36f, 0.1f, 0, new Vector3(0.16f, 0.46f, 0.8f), P.Orange);
        Block(seat, "Cushion", 0, 0.38f, -0.05f, new Vector3(0.56f, 0.1f, 0.58f), P.SoftOrange, outline: false);
        Block(seat, "Foot", 0, 0, 0, new Vector3(0.7f, 0.1f, 0.6f), P.DarkWood);
        Drop(seat, spin: true);

        var shelf = kit.Item("Bookshelf", new Vector3(-1.72f, 0, 1.05f), 1.95f, turn: -90);
        var case_ = Group(shelf, "Case", Vector3.Zero);
        Block(case_, "Left side", -0.45f, 0, 0, new Vector3(0.06f, 1.7f, 0.4f), P.Wood);
        Block(case_, "Right side", 0.45f, 0, 0, new Vector3(0.06f, 1.7f, 0.4f), P.Wood);
        Block(case_, "Back", 0, 0, 0.18f, new Vector3(0.9f, 1.7f, 0.04f), P.LightWood);
        // Boards are 0.06 thick, so the last one ends at 1.64 + 0.06 = 1.7, level with the sides.
        foreach (float y in stackalloc[] { 0f, 0.55f, 1.1f, 1.64f })
        {
            Block(case_, "Board", 0, y, 0, new Vector3(0.9f, 0.06f, 0.4f), P.Wood);
        }

        Grow(case_);
        var colours = new[] { P.Red, P.Blue, P.Green, P.Yellow, P.Purple, P.Orange };
        for (int row = 0; row < 2; row++)
        {
            // The row's floor is the upper face of its board: 0.06 for row 0 and 0.61 for row 1.
            var books = Group(shelf, "Books", new Vector3(0, 0.06f + row * 0.55f, -0.02f));
            for (int b = 0; b < 5; b++)
            {
                // The remainder gives repeatable, uneven heights: row 0 runs 0.34, 0.46, 0.42,
                // 0.38, 0.34. The tallest, 0.46, still fits the 0.49 between two boards.
                float height = 0.34f + ((b * 7 + row * 3) % 4) * 0.04f;
                // Row 1 begins two colours further on, at green, and its fifth book wraps round to
                // red (index 6 % 6 = 0).
                Block(books, "Book", -0.3f + b * 0.13f + row * 0.05f, 0, 0, new Vector3(0.1f, height, 0.28f), colours[(b + row * 2) % colours.Length]);
            }

            Drop(books, delay: 0.3f + row * 0.15f, rise: 1.2f);
        }

        // The item's origin lies on the wall's inner face, so everything in the picture has a
        // negative z to stand out into the room.
        var painting = kit.Item("Painting", new Vector3(0.25f, 1.25f, BackWall), 0.85f);
        var picture = Group(painting, "Picture", Vector3.Zero);
        Box(picture, "Frame", new Vector3(0, 0.33f, -0.025f), new Vector3(1.05f, 0.72f, 0.05f), P.DarkWood);
        // The frame's front is at z = -0.05. Sky, hill and sun each sit a millimetre nearer the
        // room than the last, so the hill covers the sky's lower edge and the sun stays in front.
        Pane(picture, "Sky", new Vector3(0, 0.38f, -0.055f), new Vector2(0.88f, 0.44f), OnBackWall, Color.FromHex("#8FD3FF"));
        Pane(picture, "Hill", new Vector3(0, 0.13f, -0.056f), new Vector2(0.88f, 0.18f), OnBackWall, P.Green);
        Pane(picture, "Sun", new Vector3(0.25f, 0.45f, -0.057f), new Vector2(0.14f, 0.14f), OnBackWall, P.Yellow);
        Slide(picture, new Vector3(0, 0.6f, 0));

        var plant = kit.Item("Plant", new Vector3(1.55f, 0, -0.75f), 1.25f);
        Cylinder(plant, "Pot", 0, 0, 0, 0.42f, 0.38f, P.Pot);
        Cylinder(plant, "Soil", 0, 0.38f, 0, 0.36f, 0.03f, P.DarkWood, outline: false);
        var leaves = Group(plant, "Leaves", new Vector3(0, 0.38f, 0));
        Slope(leaves, "Leaf", new Vector3(0, 0.35f, 0), new Vector3(0.14f, 0.7f, 0.05f), new Vector3(0, 0, 0), P.Leaf);
        // A positive z angle tips the leaf's top towards -x, so the sign must oppose that of the x
        // offset for the leaves to fan outwards.
        Slope(leaves, "Leaf", new Vector3(-0.16f, 0.28f, 0), new Vector3(0.14f, 0.55f, 0.05f), new Vector3(0, 0, 28), P.DarkLeaf);
        Slope(leaves, "Leaf", new Vector3(0.16f, 0.28f, 0), new Vector3(0.14f, 0.55f, 0.05f), new Vector3(0, 0, -28), P.DarkLeaf);
        Slope(leaves, "Leaf", new Vector3(0, 0.26f, -0.14f), new Vector3(0.05f, 0.5f, 0.14f), new Vector3(-28, 0, 0), P.Leaf);
        Slope(leaves, "Leaf", new Vector3(0, 0.26f, 0.14f), new Vector3(0.05f, 0.5f, 0.14f), new Vector3(28, 0, 0), P.Leaf);
        Grow(plant);
        // The leaves are also a child of the growing plant, so both scales multiply. The delay
        // lets the pot lead.
        Grow(leaves, delay: 0.25f, time: 0.4f);

        var cabinet = kit.Item("Radio cabinet", new Vector3(-1.72f, 0, -0.55f), 1.0f, turn: -90);
        var body = Group(cabinet, "Cabinet", Vector3.Zero);
        Block(body, "Body", 0, 0.08f, 0, new Vector3(1.0f, 0.5f, 0.42f), P.Green);
        Block(body, "Top", 0, 0.58f, 0, new Vector3(1.06f, 0.04f, 0.46f), P.LightWood);
        // The body's front face is at z = -0.21, so this 0.01 deep strip lies directly on it.
        Block(body, "Door line", 0, 0.1f, -0.215f, new Vector3(0.02f, 0.44f, 0.01f), P.DarkLeaf, outline: false);
        foreach (float x in stackalloc[] { -0.42f, 0.42f })
        {
            Block(body, "Leg", x, 0, 0, new Vector3(0.06f, 0.08f, 0.3f), P.DarkWood);
        }

        Drop(body);
        var radio = Group(cabinet, "Radio", new Vector3(0.15f, 0.62f, 0));
        Block(radio, "Radio", 0, 0, 0, new Vector3(0.42f, 0.24f, 0.18f), P.Red);
        Block(radio, "Dial", -0.08f, 0.06f, -0.095f, new Vector3(0.14f, 0.12f, 0.01f), P.Cream, outline: false);
        Block(radio, "Aerial", 0.14f, 0.24f, 0, new Vector3(0.02f, 0.22f, 0.02f), P.Metal, outline: false);
        Drop(radio, delay: 0.3f, rise: 1f);

        // These lie on the sofa but are an item of their own, placed in room coordinates. Moving
        // the sofa means moving them too: x matches its 0.25, and 0.5 is about the top of the seat
        // cushions (0.38 + 0.13).
        var cushions = kit.Item("Cushions", new Vector3(0.25f, 0.5f, 1.62f), 0.6f);
        Slope(cushions, "Cushion", new Vector3(-0.55f, 0.16f, 0), new Vector3(0.42f, 0.36f, 0.12f), new Vector3(-12, 0, 8), P.Yellow);
        Slope(cushions, "Cushion", new Vector3(0.55f, 0.16f, 0), new Vector3(0.42f, 0.36f, 0.12f), new Vector3(-12, 0, -8), P.SoftRed);
        Drop(cushions, spin: true, rise: 1.4f);

        var pouf = kit.Item("Pouf", new Vector3(1.35f, 0, 0.45f), 0.7f);
        Cylinder(pouf, "Pouf", 0, 0, 0, 0.52f, 0.36f, P.Purple);
        Cylinder(pouf, "Top", 0, 0.36f, 0, 0.46f, 0.04f, P.SoftPurple, outline: false);
        Drop(pouf);

        return kit.Root;
    }
}

/*
 * Composes the kitchen template from plain shapes: the shell and its window, then kit items for
 * the cabinets, appliances, table and wall pieces, all under the root that Build returns. Blocks
 * and cylinders are stacked by the height of their underside, boxes are placed by their centre,
 * and the sums in the numbers rely on that difference. The sink and the fruit bowl are items of
 * their own that repeat the height of the surface they stand on. Chair is the one helper and is
 * called twice, with mirrored places and turns and a later start for the second chair.
 */
using System.Numerics;
using static Storeys.Game.Meta.Rooms.RoomKit;
using P = Storeys.Game.Meta.Rooms.RoomPalette;

namespace Storeys.Game.Meta.Rooms;

/// <summary>The second room: a tiled kitchen with a counter along the left wall and a little table for two.</summary>
public static class KitchenDesign
{
    /// <summary>The template's name.</summary>
    public const string TemplateName = "Room Kitchen";

    /// <summary>
    /// The cabinet and handle colours serve both the floor cabinets and the wall cabinets, which
    /// keeps the two matching.
    /// </summary>
    private static readonly Color Cabinet = Color.FromHex("#F4F7F2"), Worktop = P.Wood, Handle = P.DarkMetal;

    /// <summary>Builds the template.</summary>
    public static GameObject Build()
    {
        var kit = Begin(TemplateName);
        RoomShell.Build(kit, RoomShell.Floor.Tiles, Color.FromHex("#F3F0E8"), Color.FromHex("#A9D3BC"), Color.FromHex("#E1F4E6"), Color.FromHex("#CDEBD6"), P.White);
        // The opening spans x from -0.8 to 0.1. The pan rail ends at -0.8 and the clock begins at
        // 0.12, so a wider window would run into both.
        RoomShell.Window(kit.Root.transform, "Window", onLeft: false, along: -0.35f, bottom: 1.15f, new Vector2(0.9f, 0.75f), P.White);

        // Cabinets along the left wall: their backs at local +z, their doors facing the room.
        var counter = kit.Item("Counter", new Vector3(LeftWall + 0.32f, 0, 0.05f), 1.25f, turn: -90, free: true);
        var cabinets = Group(counter, "Cabinets", Vector3.Zero);
        Block(cabinets, "Plinth", 0, 0, 0.02f, new Vector3(2.4f, 0.08f, 0.58f), P.Grey);
        // Sits on the plinth of 0.08 and ends at 0.82. Half its depth is 0.31, which leaves 0.01
        // to the wall.
        Block(cabinets, "Cabinets", 0, 0.08f, 0, new Vector3(2.5f, 0.74f, 0.62f), Cabinet);
        for (int i = 0; i < 4; i++)
        {
            // Four doors share the width of 2.5, so each takes 0.625. Their centres are -0.94,
            // -0.315, 0.31 and 0.935, and adding 0.31 puts the line at each door's edge, the last
            // one at the end of the cabinets.
            float x = -0.94f + i * 0.625f;
            Block(cabinets, "Door line", x + 0.31f, 0.12f, -0.312f, new Vector3(0.015f, 0.66f, 0.01f), P.Metal, outline: false);
            Block(cabinets, "Handle", x + 0.2f, 0.62f, -0.32f, new Vector3(0.14f, 0.03f, 0.03f), Handle, outline: false);
        }

        Drop(cabinets);
        var top = Group(counter, "Worktop", new Vector3(0, 0.82f, 0));
        // Shifted by -0.02 and deeper than the cabinets, so it meets the wall at the back and
        // hangs 0.05 over the doors in front.
        Block(top, "Worktop", 0, 0, -0.02f, new Vector3(2.56f, 0.06f, 0.68f), Worktop);
        Drop(top, delay: 0.2f, rise: 1.2f);

        var mat = kit.Item("Mat", new Vector3(-1.0f, 0, 0.2f), 0.3f, free: true);
        Block(mat, "Mat", 0, 0, 0, new Vector3(0.55f, 0.015f, 1.3f), P.Orange, outline: false);
        Block(mat, "Stripe", 0, 0.015f, 0, new Vector3(0.3f, 0.008f, 1.3f), P.SoftOrange, outline: false);
        Grow(mat);

        // 0.88 is the top of the worktop (0.82 + 0.06), and the distance from the wall is the
        // counter's. A change to the counter has to be repeated here.
        var sink = kit.Item("Sink", new Vector3(LeftWall + 0.32f, 0.88f, -0.55f), 0.75f, turn: -90);
        var basin = Group(sink, "Basin", Vector3.Zero);
        Block(basin, "Rim", 0, 0, 0, new Vector3(0.7f, 0.03f, 0.46f), P.Metal);
        // Ends 0.005 above the rim, so the dark plate shows on top and looks like an opening.
        Block(basin, "Bowl", 0, 0.005f, 0, new Vector3(0.56f, 0.03f, 0.34f), P.DarkMetal, outline: false);
        Grow(basin, time: 0.3f);
        var tap = Group(sink, "Tap", new Vector3(0, 0, 0.2f));
        Block(tap, "Post", 0, 0, 0, new Vector3(0.06f, 0.3f, 0.06f), P.Metal);
        Block(tap, "Spout", 0, 0.26f, -0.08f, new Vector3(0.05f, 0.05f, 0.2f), P.Metal);
        Drop(tap, delay: 0.2f, rise: 1f);

        var stove = kit.Item("Stove", new Vector3(-1.25f, 0, BackWall - 0.33f), 1.2f);
        var oven = Group(stove, "Oven", Vector3.Zero);
        Block(oven, "Body", 0, 0, 0, new Vector3(0.75f, 0.86f, 0.62f), P.Red);
        Block(oven, "Door", 0, 0.14f, -0.315f, new Vector3(0.6f, 0.42f, 0.02f), P.DarkMetal, outline: false);
        // The front is layered outwards: the door ends at -0.325, and the glass and the bar both
        // begin there.
        Block(oven, "Glass", 0, 0.2f, -0.33f, new Vector3(0.44f, 0.24f, 0.01f), P.Screen, outline: false);
        Block(oven, "Bar", 0, 0.6f, -0.34f, new Vector3(0.5f, 0.03f, 0.03f), P.Metal, outline: false);
        Block(oven, "Hob", 0, 0.86f, 0, new Vector3(0.75f, 0.03f, 0.62f), P.DarkMetal);
        // One ring for each corner of the hob, set at 0.89, the hob's top (0.86 + 0.03).
        foreach (var (x, z) in new[] { (-0.18f, -0.14f), (0.18f, -0.14f), (-0.18f, 0.14f), (0.18f, 0.14f) })
        {
            Cylinder(oven, "Ring", x, 0.89f, z, 0.2f, 0.015f, P.Grey, outline: false);
        }

        Drop(oven, spin: false);

        var fridge = kit.Item("Fridge", new Vector3(1.45f, 0, BackWall - 0.36f), 2.05f);
        var body = Group(fridge, "Fridge", Vector3.Zero);
        Block(body, "Body", 0, 0, 0, new Vector3(0.78f, 1.8f, 0.7f), P.SoftBlue);
        // The line at 1.15 makes one body look like two doors. The lower handle ends at 1.05 and
        // the upper one starts at 1.3, so each belongs clearly to its own door.
        Block(body, "Split", 0, 1.15f, -0.352f, new Vector3(0.74f, 0.02f, 0.01f), P.Blue, outline: false);
        Block(body, "Handle top", -0.3f, 1.3f, -0.37f, new Vector3(0.04f, 0.3f, 0.04f), P.White, outline: false);
        Block(body, "Handle bottom", -0.3f, 0.75f, -0.37f, new Vector3(0.04f, 0.3f, 0.04f), P.White, outline: false);
        Block(body, "Magnet", 0.15f, 1.45f, -0.355f, new Vector3(0.12f, 0.12f, 0.01f), P.Yellow, outline: false);
        Grow(body);

        // Hangs 0.57 above the worktop's top at 0.88, and its depth of 0.38 leaves 0.01 to the
        // wall.
        var upper = kit.Item("Wall cabinets", new Vector3(LeftWall + 0.2f, 1.45f, 0.35f), 0.9f, turn: -90);
        var cupboards = Group(upper, "Cupboards", Vector3.Zero);
        Block(cupboards, "Cupboards", 0, 0, 0, new Vector3(1.7f, 0.62f, 0.38f), Cabinet);
        Block(cupboards, "Door line", 0, 0.04f, -0.192f, new Vector3(0.015f, 0.54f, 0.01f), P.Metal, outline: false);
        Block(cupboards, "Handle", -0.12f, 0.08f, -0.2f, new Vector3(0.03f, 0.12f, 0.03f), Handle, outline: false);
        Block(cupboards, "Handle", 0.12f, 0.08f, -0.2f, new Vector3(0.03f, 0.12f, 0.03f), Handle, outline: false);
        Slide(cupboards, new Vector3(0, 0.8f, 0));

        var table = kit.Item("Table", new Vector3(0.75f, 0, -0.45f), 1.05f);
        // 0.72 is the top of the stand: a foot of 0.05 plus a post of 0.67. The delay lets the
        // stand begin to grow before the top drops.
        var tableTop = Group(table, "Top", new Vector3(0, 0.72f, 0));
        Cylinder(tableTop, "Top", 0, 0, 0, 1.0f, 0.06f, P.LightWood);
        Drop(tableTop, delay: 0.15f);
        var stand = Group(table, "Stand", Vector3.Zero);
        Cylinder(stand, "Foot", 0, 0, 0, 0.5f, 0.05f, P.DarkWood);
        Cylinder(stand, "Post", 0, 0.05f, 0, 0.1f, 0.67f, P.DarkWood);
        Grow(stand, time: 0.3f);

        var chairs = kit.Item("Chairs", new Vector3(0.75f, 0, -0.45f), 1.2f);
        // Both chairs are placed from the table's centre. The table's radius is 0.5 and a seat
        // reaches in to 0.54, so they stay clear of each other. The opposite turns put each
        // backrest on the side away from the table.
        Chair(chairs, new Vector3(-0.75f, 0, 0), -90, P.Green, 0);
        Chair(chairs, new Vector3(0.75f, 0, 0), 90, P.Green, 0.15f);

        // 0.78 is the top of the table (0.72 + 0.06), at the table's own x and z, so the bowl must
        // be moved along with it.
        var fruit = kit.Item("Fruit bowl", new Vector3(0.75f, 0.78f, -0.45f), 0.5f);
        Cylinder(fruit, "Bowl", 0, 0, 0, 0.36f, 0.1f, P.White);
        // Starts 0.02 below the rim of the bowl, which is 0.1 high, so the fruit looks as if it
        // lies inside.
        var fruits = Group(fruit, "Fruit", new Vector3(0, 0.08f, 0));
        Block(fruits, "Apple", -0.07f, 0, 0.02f, new Vector3(0.11f, 0.11f, 0.11f), P.Red);
        Block(fruits, "Orange", 0.07f, 0, -0.03f, new Vector3(0.11f, 0.11f, 0.11f), P.Orange);
        Slope(fruits, "Banana", new Vector3(0, 0.13f, 0.03f), new Vector3(0.26f, 0.05f, 0.07f), new Vector3(0, 30, 10), P.Yellow);
        Grow(fruit, time: 0.3f);
        Drop(fruits, delay: 0.2f, rise: 1f, spin: true);

        var pans = kit.Item("Pan rail", new Vector3(-1.25f, 1.4f, BackWall), 0.75f);
        Block(pans, "Rail", 0, 0.45f, -0.05f, new Vector3(0.9f, 0.04f, 0.04f), P.Metal);
        var hanging = Group(pans, "Pans", Vector3.Zero);
        foreach (var (x, size, colour) in new[] { (-0.28f, 0.26f, P.DarkMetal), (0.02f, 0.32f, P.Orange), (0.3f, 0.22f, P.DarkMetal) })
        {
            Block(hanging, "Hook", x, 0.3f + 0.15f - size / 2 + size / 2, -0.06f, new Vector3(0.02f, 0.12f, 0.02f), P.Metal, outline: false);
            // Taking half the size from 0.3 lines up the top edges whatever the size: the 0.26 pan
            // is centred at 0.17, the 0.32 one at 0.14.
            Box(hanging, "Pan", new Vector3(x, 0.3f - size / 2, -0.07f), new Vector3(size, size, 0.04f), colour);
        }

        Slide(hanging, new Vector3(0, 0.5f, -0.4f), delay: 0.15f);
        Grow(pans, time: 0.25f);

        var clock = kit.Item("Clock", new Vector3(0.35f, 1.55f, BackWall), 0.6f);
        var face = Group(clock, "Face", new Vector3(0, 0.25f, -0.03f));
        var rim = Cylinder(face, "Rim", 0, -0.03f, 0, 0.46f, 0.06f, P.Blue);
        // A cylinder is made standing upright, so a quarter turn about x points its flat end at
        // the room.
        rim.transform.localRotation = MathEx.EulerToQuaternion(new Vector3(90, 0, 0));
        // Replaces the position given at creation, which was meant for an upright cylinder. The
        // rim is now centred on the face, 0.03 off the wall, and its thickness of 0.06 brings its
        // back to the wall.
        rim.transform.localPosition = Vector3.Zero;
        // The rim's front is at -0.03. The dial and the two hands follow at -0.032, -0.04 and
        // -0.042, so each is drawn in front of the one before.
        Pane(face, "Dial", new Vector3(0, 0, -0.032f), new Vector2(0.3f, 0.3f), OnBackWall, P.White);
        Box(face, "Hour hand", new Vector3(0.04f, 0.02f, -0.04f), new Vector3(0.1f, 0.025f, 0.01f), P.Screen, outline: false);
        Box(face, "Minute hand", new Vector3(0, 0.06f, -0.042f), new Vector3(0.02f, 0.14f, 0.01f), P.Screen, outline: false);
        Grow(face);

        return kit.Root;
    }

    // A chair at <at>, turned to face the table, that drops in after <delay>.
    private static void Chair(Transform item, Vector3 at, float turn, Color colour, float delay)
    {
        var chair = Group(item, "Chair", at, turn);
        Block(chair, "Seat", 0, 0.42f, 0, new Vector3(0.42f, 0.06f, 0.42f), colour);
        // Starts on top of the seat (0.42 + 0.06), flush with its rear edge at 0.21. That edge is
        // local +z, which is why the turn decides where the chair faces.
        Block(chair, "Back", 0, 0.48f, 0.18f, new Vector3(0.42f, 0.42f, 0.06f), colour);
        var legs = RoomFurniture.Legs(chair, 0.42f, 0.42f, 0.42f, P.DarkWood, 0.05f);
        // Puts the legs at the chair's own origin, so they stand on the floor and end at 0.42,
        // right under the seat.
        legs.localPosition = Vector3.Zero;
        Drop(chair, delay: delay, spin: true);
    }
}

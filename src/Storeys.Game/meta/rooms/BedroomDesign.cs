/*
 * Assembles the bedroom template: a shell with one window, then the furniture as separate kit
 * items under the root that Build returns. Items that rest on others, such as the lamp on the
 * nightstand, are tied to them by matching numbers and not by parenting. Within an item, groups
 * split the shapes into stages, and growing delays let the lower stage arrive before the one that
 * lies on it. Furniture on the left wall is turned by -90, so its fronts are modelled at negative
 * local z like those on the back wall.
 */
using System.Numerics;
using static Storeys.Game.Meta.Rooms.RoomKit;
using P = Storeys.Game.Meta.Rooms.RoomPalette;

namespace Storeys.Game.Meta.Rooms;

/// <summary>The third room: a lilac bedroom with a big bed against the back wall and a round rug.</summary>
public static class BedroomDesign
{
    /// <summary>The template's name.</summary>
    public const string TemplateName = "Room Bedroom";

    /// <summary>Builds the template.</summary>
    public static GameObject Build()
    {
        var kit = Begin(TemplateName);
        RoomShell.Build(kit, RoomShell.Floor.Boards, Color.FromHex("#DDB78C"), Color.FromHex("#BE9465"), Color.FromHex("#F0E7FA"), Color.FromHex("#E2D5F4"), P.White);
        // The curtains further down repeat this window's place along the wall (-0.9) and are sized
        // to it, so the two must change together.
        RoomShell.Window(kit.Root.transform, "Window", onLeft: true, along: -0.9f, bottom: 0.95f, new Vector2(0.9f, 0.9f), P.White);

        // The headboard reaches 1.05 behind the bed's centre (1.0 plus half of 0.1), so this
        // distance puts its back against the wall.
        var bed = kit.Item("Bed", new Vector3(0.35f, 0, BackWall - 1.05f), 1.0f, free: true);
        var frame = Group(bed, "Frame", Vector3.Zero);
        Block(frame, "Base", 0, 0.08f, 0, new Vector3(1.5f, 0.26f, 2.0f), P.Wood);
        Block(frame, "Headboard", 0, 0, 1.0f, new Vector3(1.6f, 1.0f, 0.1f), P.DarkWood);
        Block(frame, "Footboard", 0, 0, -1.0f, new Vector3(1.6f, 0.45f, 0.08f), P.DarkWood);
        // Lies on the base, whose top is at 0.34 (0.08 + 0.26), and ends at 0.5, the height of the
        // blanket and pillow groups.
        Block(frame, "Mattress", 0, 0.34f, 0.02f, new Vector3(1.4f, 0.16f, 1.9f), P.White);
        Drop(frame);
        // The blanket covers z from -0.95 to 0.35 and the pillows begin at 0.55, so they do not
        // overlap. At 1.46 wide it hangs 0.03 over each side of the mattress.
        var blanket = Group(bed, "Blanket", new Vector3(0, 0.5f, -0.3f));
        Block(blanket, "Blanket", 0, 0, 0, new Vector3(1.46f, 0.06f, 1.3f), P.Purple);
        Block(blanket, "Fold", 0, 0.06f, 0.55f, new Vector3(1.46f, 0.04f, 0.22f), P.SoftPurple, outline: false);
        Slide(blanket, new Vector3(0, 0.6f, -0.8f), delay: 0.25f);
        var pillows = Group(bed, "Pillows", new Vector3(0, 0.5f, 0.72f));
        Block(pillows, "Pillow", -0.35f, 0, 0, new Vector3(0.55f, 0.14f, 0.34f), P.Cream);
        Block(pillows, "Pillow", 0.35f, 0, 0, new Vector3(0.55f, 0.14f, 0.34f), P.Cream);
        // The delays of 0, 0.25 and 0.4 follow the way a bed is made: frame, blanket, pillows.
        Drop(pillows, delay: 0.4f, rise: 1.2f);

        var rug = kit.Item("Round rug", new Vector3(0.2f, 0, -0.95f), 0.3f, free: true);
        Cylinder(rug, "Rug", 0, 0, 0, 1.5f, 0.015f, P.SoftRed, outline: false);
        // Each disc starts where the one below ends (0.015, then 0.021) and is smaller, so the
        // discs beneath stay visible as rings.
        Cylinder(rug, "Ring", 0, 0.015f, 0, 1.0f, 0.006f, P.Cream, outline: false);
        Cylinder(rug, "Middle", 0, 0.021f, 0, 0.6f, 0.006f, P.SoftRed, outline: false);
        Grow(rug);

        var nightstand = kit.Item("Nightstand", new Vector3(-0.75f, 0, BackWall - 0.28f), 0.85f);
        var stand = Group(nightstand, "Stand", Vector3.Zero);
        Block(stand, "Body", 0, 0.06f, 0, new Vector3(0.46f, 0.44f, 0.42f), P.White);
        // Centred just in front of the body's face at -0.21, so that the thin panel is not buried
        // in it.
        Block(stand, "Drawer", 0, 0.3f, -0.215f, new Vector3(0.36f, 0.14f, 0.01f), P.SoftPurple, outline: false);
        Block(stand, "Knob", 0, 0.36f, -0.23f, new Vector3(0.05f, 0.04f, 0.03f), P.Wood, outline: false);
        RoomFurniture.Legs(stand, 0.46f, 0.42f, 0.06f, P.DarkWood, 0.05f);
        Drop(stand);

        // Uses the nightstand's x and z, and its top as the height (0.06 + 0.44 = 0.5). Move or
        // resize both together.
        var lamp = kit.Item("Bedside lamp", new Vector3(-0.75f, 0.5f, BackWall - 0.28f), 0.75f);
        Cylinder(lamp, "Base", 0, 0, 0, 0.16f, 0.18f, P.Yellow);
        var shade = Cylinder(lamp, "Shade", 0, 0.18f, 0, 0.3f, 0.22f, P.SoftYellow);
        // The emission gives the shade a warm colour of its own, whatever light falls on it.
        shade.material.emission = Color.FromHex("#4A3A10");
        Grow(lamp);

        // The crown is the deepest part, 0.32 from the centre to its back, so 0.33 keeps it 0.01
        // off the wall.
        var wardrobe = kit.Item("Wardrobe", new Vector3(LeftWall + 0.33f, 0, 1.3f), 2.1f, turn: -90);
        var closet = Group(wardrobe, "Wardrobe", Vector3.Zero);
        Block(closet, "Body", 0, 0.06f, 0, new Vector3(1.1f, 1.8f, 0.6f), P.LightWood);
        Block(closet, "Crown", 0, 1.86f, 0, new Vector3(1.16f, 0.06f, 0.64f), P.Wood);
        Block(closet, "Split", 0, 0.1f, -0.302f, new Vector3(0.015f, 1.72f, 0.01f), P.Wood, outline: false);
        // One handle on each side of the split makes the single body read as two doors.
        Block(closet, "Handle", -0.07f, 0.95f, -0.31f, new Vector3(0.03f, 0.16f, 0.03f), P.DarkWood, outline: false);
        Block(closet, "Handle", 0.07f, 0.95f, -0.31f, new Vector3(0.03f, 0.16f, 0.03f), P.DarkWood, outline: false);
        RoomFurniture.Legs(closet, 1.1f, 0.6f, 0.06f, P.DarkWood);
        Grow(closet);

        // The chest is 0.9 wide and covers 0.75 down to -0.15 along the wall. The wardrobe's body
        // begins at 0.75, so widening either one makes them overlap.
        var dresser = kit.Item("Dresser", new Vector3(LeftWall + 0.28f, 0, 0.3f), 1.35f, turn: -90);
        var chest = Group(dresser, "Chest", Vector3.Zero);
        Block(chest, "Body", 0, 0.05f, 0, new Vector3(0.9f, 0.75f, 0.5f), P.SoftBlue);
        for (int i = 0; i < 3; i++)
        {
            // The drawers start at 0.12, 0.35 and 0.58. Each is 0.18 high, which leaves gaps of
            // 0.05, and the last ends at 0.76, under the chest's top at 0.8.
            float y = 0.12f + i * 0.23f;
            Block(chest, "Drawer", 0, y, -0.255f, new Vector3(0.78f, 0.18f, 0.01f), P.Blue, outline: false);
            Block(chest, "Knob", 0, y + 0.07f, -0.27f, new Vector3(0.08f, 0.04f, 0.03f), P.White, outline: false);
        }

        RoomFurniture.Legs(chest, 0.9f, 0.5f, 0.05f, P.DarkWood);
        Drop(chest);
        // Stands on the chest's top (0.05 + 0.75) and waits 0.3 so that the chest comes first.
        var mirror = Group(dresser, "Mirror", new Vector3(0, 0.8f, 0.2f));
        Box(mirror, "Frame", new Vector3(0, 0.3f, 0), new Vector3(0.6f, 0.6f, 0.04f), P.White);
        Pane(mirror, "Glass", new Vector3(0, 0.3f, -0.022f), new Vector2(0.48f, 0.48f), OnBackWall, P.Glass);
        Grow(mirror, delay: 0.3f, time: 0.35f);

        var curtains = kit.Item("Curtains", new Vector3(LeftWall + 0.05f, 0.9f, -0.9f), 1.25f, turn: -90);
        Block(curtains, "Rod", 0, 1.05f, -0.04f, new Vector3(1.4f, 0.04f, 0.04f), P.DarkWood);
        var left = Group(curtains, "Left", new Vector3(-0.6f, 0, -0.06f));
        // The panel runs from 0.7 up to 1.95, where the rod begins. Its inner edge is 0.47 from
        // the middle, just clear of the window's half width of 0.45.
        Block(left, "Curtain", 0, -0.2f, 0, new Vector3(0.26f, 1.25f, 0.05f), P.Purple);
        var right = Group(curtains, "Right", new Vector3(0.6f, 0, -0.06f));
        Block(right, "Curtain", 0, -0.2f, 0, new Vector3(0.26f, 1.25f, 0.05f), P.Purple);
        // The two offsets mirror each other and point to the middle of the window, so the curtains
        // move as a pair.
        Slide(left, new Vector3(0.45f, 0, 0), delay: 0.1f);
        Slide(right, new Vector3(-0.45f, 0, 0), delay: 0.1f);

        var plant = kit.Item("Plant", new Vector3(1.6f, 0, BackWall - 0.35f), 1.2f);
        RoomFurniture.PottedPlant(plant, 0.38f, 0.34f, 0.66f, P.Pot);

        var shelf = kit.Item("Picture shelf", new Vector3(0.35f, 1.3f, BackWall), 0.75f);
        Block(shelf, "Shelf", 0, 0, -0.09f, new Vector3(1.1f, 0.05f, 0.18f), P.White);
        // The origin is the top of the board, so frames of different heights share one base line.
        var frames = Group(shelf, "Frames", new Vector3(0, 0.05f, -0.1f));
        Block(frames, "Frame", -0.3f, 0, 0.02f, new Vector3(0.26f, 0.32f, 0.04f), P.Yellow);
        Block(frames, "Frame", 0.05f, 0, 0.02f, new Vector3(0.22f, 0.26f, 0.04f), P.Blue);
        Block(frames, "Frame", 0.34f, 0, 0.02f, new Vector3(0.24f, 0.2f, 0.04f), P.Green);
        Grow(shelf, time: 0.3f);
        Drop(frames, delay: 0.2f, rise: 0.9f);

        var bench = kit.Item("Bench", new Vector3(0.35f, 0, -0.2f), 0.75f);
        var seat = Group(bench, "Bench", Vector3.Zero);
        Block(seat, "Cushion", 0, 0.32f, 0, new Vector3(1.3f, 0.12f, 0.4f), P.SoftPurple);
        // The legs end at 0.28 where the board starts, and the board ends at 0.32 where the
        // cushion starts.
        Block(seat, "Board", 0, 0.28f, 0, new Vector3(1.34f, 0.04f, 0.44f), P.Wood);
        RoomFurniture.Legs(seat, 1.34f, 0.44f, 0.28f, P.DarkWood);
        Drop(seat, spin: true);

        return kit.Root;
    }
}

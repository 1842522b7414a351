/*
 * Builds a room template from top to bottom: Begin creates the root, RoomShell the surroundings,
 * and each kit.Item call a node under kit.Items whose parts come from the static RoomKit helpers.
 * Entrance animations go on a Group or on the item node, with delays where one part should follow
 * another. The order of the kit.Item calls fixes each item's identity in the save file, so keep it
 * and append new items. Some items rest on others only through matching coordinates, such as the
 * block town on the mat and the bear on the bed.
 */
using System.Numerics;
using static Storeys.Game.Meta.Rooms.RoomKit;
using P = Storeys.Game.Meta.Rooms.RoomPalette;

namespace Storeys.Game.Meta.Rooms;

/// <summary>
/// The sixth room: a sunny playroom on a floor of foam tiles, with a little town of toy blocks that grow storey by
/// storey like the board's buildings.
/// </summary>
public static class PlayroomDesign
{
    /// <summary>The template's name.</summary>
    public const string TemplateName = "Room Playroom";

    /// <summary>Builds the template.</summary>
    public static GameObject Build()
    {
        var kit = Begin(TemplateName);
        RoomShell.Build(kit, RoomShell.Floor.Tiles, Color.FromHex("#FFE08A"), Color.FromHex("#A8DE9C"), Color.FromHex("#FFF7DA"), Color.FromHex("#FFEDBE"), P.SoftOrange);
        RoomShell.Window(kit.Root.transform, "Window", onLeft: true, along: 0.9f, bottom: 1.0f, new Vector2(0.9f, 0.8f), P.Red);

        var mat = kit.Item("Play mat", new Vector3(0.35f, 0, -0.25f), 0.3f, free: true);
        Block(mat, "Mat", 0, 0, 0, new Vector3(1.8f, 0.02f, 1.8f), P.SoftBlue, outline: false);
        Block(mat, "Road", 0, 0.02f, 0, new Vector3(1.8f, 0.006f, 0.26f), P.Grey, outline: false);
        Block(mat, "Road", 0, 0.02f, 0, new Vector3(0.26f, 0.006f, 1.8f), P.Grey, outline: false);
        Grow(mat);

        // The lid is 0.6 deep, so a centre 0.32 from the wall leaves a 0.02 gap behind it. The
        // turn of -90 points the banded front into the room.
        var chest = kit.Item("Toy chest", new Vector3(LeftWall + 0.32f, 0, -0.6f), 0.95f, turn: -90, free: true);
        var box = Group(chest, "Chest", Vector3.Zero);
        Block(box, "Box", 0, 0, 0, new Vector3(0.9f, 0.5f, 0.55f), P.Red);
        Block(box, "Band", 0, 0.2f, -0.28f, new Vector3(0.9f, 0.1f, 0.01f), P.Yellow, outline: false);
        Block(box, "Lid", 0, 0.5f, 0, new Vector3(0.96f, 0.08f, 0.6f), P.SoftRed);
        Drop(box);

        // Shares the mat's x and z and starts at 0.02, the mat's thickness, so the two must be
        // moved together.
        var blocks = kit.Item("Block town", new Vector3(0.35f, 0.02f, -0.25f), 0.9f);
        var colours = new[] { P.Orange, P.Green, P.Blue, P.Red, P.Purple };
        // Each entry is x, z and the number of storeys. The entry's index also picks the tower's
        // first colour and its place in the drop order.
        var spots = new[] { (-0.45f, -0.45f, 2), (0.45f, -0.45f, 3), (-0.45f, 0.45f, 1), (0.45f, 0.45f, 2), (0.45f, 0f, 1) };
        for (int b = 0; b < spots.Length; b++)
        {
            var (x, z, storeys) = spots[b];
            for (int s = 0; s < storeys; s++)
            {
                // A block of 0.18 and a ledge of 0.02 make one storey of 0.2, which is the step
                // used here. Change one and the others must follow, or the storeys gap or overlap.
                var storey = Group(blocks, "Storey", new Vector3(x, s * 0.2f, z));
                // The colour moves on by one per storey: the second tower (b = 1) goes green,
                // blue, red.
                Block(storey, "Block", 0, 0, 0, new Vector3(0.2f, 0.18f, 0.2f), colours[(b + s) % colours.Length]);
                Block(storey, "Ledge", 0, 0.18f, 0, new Vector3(0.22f, 0.02f, 0.22f), P.Trim, outline: false);
                // Each storey starts 0.16 s after the one beneath it, and neighbouring towers are
                // 0.08 s apart. The top of the three-storey tower starts at 0.08 * (1 + 4) = 0.4
                // s.
                Drop(storey, delay: 0.08f * (b + s * 2), rise: 1f);
            }
        }

        // The horse is modelled with its head towards +x, and the turn of 90 points it to -z, away
        // from the back wall.
        var horse = kit.Item("Rocking horse", new Vector3(1.35f, 0, 0.55f), 1.05f, turn: 90);
        var toy = Group(horse, "Horse", Vector3.Zero);
        // Slope with no tilt is used here because it takes the centre of the box, where Block
        // would take its bottom.
        Slope(toy, "Rocker", new Vector3(0, 0.05f, -0.15f), new Vector3(0.9f, 0.05f, 0.05f), new Vector3(0, 0, 0), P.Wood);
        Slope(toy, "Rocker", new Vector3(0, 0.05f, 0.15f), new Vector3(0.9f, 0.05f, 0.05f), new Vector3(0, 0, 0), P.Wood);
        Block(toy, "Legs", 0, 0.07f, 0, new Vector3(0.6f, 0.3f, 0.26f), P.Wood);
        Block(toy, "Body", 0, 0.37f, 0, new Vector3(0.66f, 0.24f, 0.24f), P.White);
        Slope(toy, "Neck", new Vector3(0.3f, 0.66f, 0), new Vector3(0.16f, 0.36f, 0.16f), new Vector3(0, 0, -25), P.White);
        Block(toy, "Head", 0.46f, 0.76f, 0, new Vector3(0.26f, 0.14f, 0.14f), P.White);
        Block(toy, "Mane", 0.26f, 0.62f, 0, new Vector3(0.08f, 0.3f, 0.18f), P.Orange);
        Block(toy, "Saddle", -0.05f, 0.61f, 0, new Vector3(0.24f, 0.04f, 0.28f), P.Red);
        Drop(toy, spin: true);

        // The headboard is on the -x side of the model, which the turn of 90 swings towards the
        // back wall.
        var bed = kit.Item("Kid's bed", new Vector3(-0.45f, 0, BackWall - 0.6f), 0.95f, turn: 90);
        var frame = Group(bed, "Bed", Vector3.Zero);
        Block(frame, "Base", 0, 0.08f, 0, new Vector3(1.5f, 0.22f, 0.9f), P.Blue);
        Block(frame, "Mattress", 0, 0.3f, 0, new Vector3(1.42f, 0.12f, 0.84f), P.White);
        Block(frame, "Head", -0.78f, 0, 0, new Vector3(0.08f, 0.8f, 0.96f), P.Blue);
        Block(frame, "Foot", 0.78f, 0, 0, new Vector3(0.08f, 0.5f, 0.96f), P.Blue);
        Block(frame, "Duvet", 0.15f, 0.42f, 0, new Vector3(1.0f, 0.06f, 0.88f), P.Yellow);
        Block(frame, "Pillow", -0.55f, 0.42f, 0, new Vector3(0.28f, 0.1f, 0.5f), P.White);
        Drop(frame);

        // 0.48 is the top of the duvet (0.42 + 0.06). The bear is a separate item, so it does not
        // follow if the bed is moved.
        var teddy = kit.Item("Teddy bear", new Vector3(-0.1f, 0.48f, BackWall - 0.6f), 0.6f);
        var bear = Group(teddy, "Bear", Vector3.Zero);
        var fur = Color.FromHex("#B87A4B");
        Block(bear, "Body", 0, 0, 0, new Vector3(0.22f, 0.22f, 0.16f), fur);
        Block(bear, "Head", 0, 0.22f, 0, new Vector3(0.18f, 0.16f, 0.16f), fur);
        Block(bear, "Ear", -0.07f, 0.37f, 0, new Vector3(0.06f, 0.06f, 0.05f), fur);
        Block(bear, "Ear", 0.07f, 0.37f, 0, new Vector3(0.06f, 0.06f, 0.05f), fur);
        Block(bear, "Snout", 0, 0.25f, -0.09f, new Vector3(0.08f, 0.06f, 0.04f), P.Cream, outline: false);
        Drop(bear, spin: true, rise: 1.4f);

        var shelf = kit.Item("Toy shelf", new Vector3(1.1f, 0, BackWall - 0.22f), 1.2f);
        var unit = Group(shelf, "Shelf", Vector3.Zero);
        Block(unit, "Body", 0, 0, 0, new Vector3(1.0f, 0.9f, 0.36f), P.Green);
        // The body is a solid box with its front at z = -0.18. The dark cubbies reach -0.19, so
        // only their last centimetre shows and reads as an opening.
        Block(unit, "Cubby", -0.25f, 0.08f, -0.06f, new Vector3(0.42f, 0.34f, 0.26f), P.DarkLeaf, outline: false);
        Block(unit, "Cubby", 0.25f, 0.08f, -0.06f, new Vector3(0.42f, 0.34f, 0.26f), P.DarkLeaf, outline: false);
        Grow(unit);
        // The group stands on the body's top at 0.9, and its delay lets the shelf begin growing
        // before the toys fall.
        var toys = Group(shelf, "Toys", new Vector3(0, 0.9f, 0));
        Block(toys, "Car", -0.28f, 0, 0, new Vector3(0.26f, 0.1f, 0.14f), P.Red);
        Block(toys, "Cab", -0.3f, 0.1f, 0, new Vector3(0.14f, 0.07f, 0.12f), P.Red);
        Cylinder(toys, "Drum", 0.05f, 0, 0, 0.2f, 0.14f, P.Yellow);
        Block(toys, "Cube", 0.32f, 0, 0, new Vector3(0.14f, 0.14f, 0.14f), P.Purple);
        Drop(toys, delay: 0.25f, rise: 1f);

        var ball = kit.Item("Ball", new Vector3(1.5f, 0, -1.2f), 0.7f);
        // Raised by the ball's radius, 0.2, so the ball rests on the floor while its group's
        // origin is at its centre, the point it spins about.
        var beach = Group(ball, "Ball", new Vector3(0, 0.2f, 0));
        // Calls BoardPieces.Cube directly and swaps the mesh, as RoomKit has no sphere helper.
        // This path adds no outline.
        BoardPieces.Cube("Ball", beach, Vector3.Zero, new Vector3(0.4f), P.Red).mesh = PrimitiveMesh.Sphere;
        // At 0.41 across, the band is slightly wider than the 0.4 ball, so it shows all the way
        // round instead of sinking into the surface.
        Box(beach, "Stripe", Vector3.Zero, new Vector3(0.41f, 0.1f, 0.41f), P.White, outline: false).mesh = PrimitiveMesh.Cylinder;
        Drop(beach, spin: true, rise: 2f);

        var stars = kit.Item("Paper stars", new Vector3(LeftWall, 1.55f, -0.6f), 0.8f, turn: -90);
        var garland = Group(stars, "Garland", Vector3.Zero);
        Block(garland, "String", 0, 0.35f, -0.02f, new Vector3(1.2f, 0.02f, 0.02f), P.White, outline: false);
        var starColours = new[] { P.Yellow, P.SoftRed, P.SoftBlue, P.SoftGreen, P.SoftPurple };
        // The count must not exceed the length of starColours, which is indexed by i without
        // wrapping.
        for (int i = 0; i < 5; i++)
        {
            float x = -0.5f + i * 0.25f;
            // Odd stars hang 0.05 lower (0.19 against 0.24), which makes the row zigzag.
            var paper = Box(garland, "Star", new Vector3(x, 0.24f - (i % 2) * 0.05f, -0.03f), new Vector3(0.14f, 0.14f, 0.02f), starColours[i], outline: false);
            // An eighth of a turn stands the square on its corner.
            paper.transform.localRotation = MathEx.EulerToQuaternion(new Vector3(0, 0, 45));
        }

        Slide(garland, new Vector3(0, 0.6f, 0));

        var train = kit.Item("Toy train", new Vector3(0.35f, 0.02f, -1.35f), 0.6f);
        var engine = Group(train, "Train", Vector3.Zero);
        Block(engine, "Engine", -0.25f, 0.05f, 0, new Vector3(0.34f, 0.16f, 0.18f), P.Blue);
        Block(engine, "Cab", -0.34f, 0.21f, 0, new Vector3(0.16f, 0.14f, 0.18f), P.Blue);
        Cylinder(engine, "Chimney", -0.15f, 0.21f, 0, 0.07f, 0.1f, P.DarkMetal, outline: false);
        Block(engine, "Wagon", 0.15f, 0.05f, 0, new Vector3(0.32f, 0.14f, 0.18f), P.Orange);
        foreach (float x in stackalloc[] { -0.36f, -0.14f, 0.06f, 0.24f })
        {
            var wheel = Cylinder(engine, "Wheel", x, 0, 0, 0.1f, 0.22f, P.DarkMetal, outline: false);
            // Tips the upright cylinder so its axis runs along z. Its 0.22 length then becomes an
            // axle that sticks out 0.02 on either side of the 0.18 wide train.
            wheel.transform.localRotation = MathEx.EulerToQuaternion(new Vector3(90, 0, 0));
            // Cylinder centred the wheel at half its length, 0.11. Once it lies on its side the
            // centre has to be at its radius, 0.05, so the position is set again.
            wheel.transform.localPosition = new Vector3(x, 0.05f, 0);
        }

        // Only the group slides, from 1.2 to the left, so the item node and its star panel pivot
        // stay in place.
        Slide(engine, new Vector3(-1.2f, 0, 0));

        return kit.Root;
    }
}

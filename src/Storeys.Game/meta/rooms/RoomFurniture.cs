using System.Numerics;
using static Storeys.Game.Meta.Rooms.RoomKit;
using P = Storeys.Game.Meta.Rooms.RoomPalette;

namespace Storeys.Game.Meta.Rooms;

/// <summary>Small pieces several rooms share, each in the room's own colours: legs, a potted plant, a row of books, a framed picture.</summary>
public static class RoomFurniture
{
    /// <summary>Four square legs <paramref name="height"/> high under the corners of a <paramref name="width"/> × <paramref name="depth"/> top.</summary>
    public static Transform Legs(Transform parent, float width, float depth, float height, Color color, float thickness = 0.06f)
    {
        var legs = Group(parent, "Legs", Vector3.Zero);
        float x = width / 2 - thickness, z = depth / 2 - thickness;
        foreach (var (sx, sz) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            Block(legs, "Leg", sx * x, 0, sz * z, new Vector3(thickness, height, thickness), color);
        }

        return legs;
    }

    /// <summary>A pot of <paramref name="pot"/> with five leaves fanning out of it, the leaves growing after the pot.</summary>
    public static void PottedPlant(Transform item, float potWidth, float potHeight, float leafLength, Color pot)
    {
        Cylinder(item, "Pot", 0, 0, 0, potWidth, potHeight, pot);
        Cylinder(item, "Soil", 0, potHeight, 0, potWidth * 0.85f, 0.03f, P.DarkWood, outline: false);
        var leaves = Group(item, "Leaves", new Vector3(0, potHeight, 0));
        float l = leafLength;
        Slope(leaves, "Leaf", new Vector3(0, l / 2, 0), new Vector3(0.14f, l, 0.05f), Vector3.Zero, P.Leaf);
        Slope(leaves, "Leaf", new Vector3(-0.15f, l * 0.4f, 0), new Vector3(0.14f, l * 0.8f, 0.05f), new Vector3(0, 0, 28), P.DarkLeaf);
        Slope(leaves, "Leaf", new Vector3(0.15f, l * 0.4f, 0), new Vector3(0.14f, l * 0.8f, 0.05f), new Vector3(0, 0, -28), P.DarkLeaf);
        Slope(leaves, "Leaf", new Vector3(0, l * 0.38f, -0.14f), new Vector3(0.05f, l * 0.72f, 0.14f), new Vector3(-28, 0, 0), P.Leaf);
        Slope(leaves, "Leaf", new Vector3(0, l * 0.38f, 0.14f), new Vector3(0.05f, l * 0.72f, 0.14f), new Vector3(28, 0, 0), P.Leaf);
        Grow(item);
        Grow(leaves, delay: 0.25f, time: 0.4f);
    }

    /// <summary>A row of <paramref name="count"/> books standing on <paramref name="floor"/>, from <paramref name="fromX"/> along x, that drops in.</summary>
    public static Transform Books(Transform parent, string name, Vector3 at, int count, float depth, int seed, float delay)
    {
        var colours = new[] { P.Red, P.Blue, P.Green, P.Yellow, P.Purple, P.Orange };
        var books = Group(parent, name, at);
        for (int b = 0; b < count; b++)
        {
            float height = 0.3f + ((b * 7 + seed * 3) % 4) * 0.04f;
            Block(books, "Book", b * 0.12f, 0, 0, new Vector3(0.09f, height, depth), colours[(b + seed * 2) % colours.Length]);
        }

        Drop(books, delay: delay, rise: 1.2f);
        return books;
    }

    /// <summary>
    /// A framed picture hanging on a wall, facing into the room (its node turned by <paramref name="turn"/>: <see cref="OnLeftWall"/>
    /// or <see cref="OnBackWall"/>): a frame with a backdrop pane and the panes the caller adds through <paramref name="paint"/>.
    /// </summary>
    public static Transform Picture(Transform parent, Vector2 size, Color frame, Color canvas, float turn, Action<Transform>? paint = null)
    {
        var picture = Group(parent, "Picture", Vector3.Zero, turn);
        Box(picture, "Frame", new Vector3(0, size.Y / 2, -0.025f), new Vector3(size.X, size.Y, 0.05f), frame);
        Pane(picture, "Canvas", new Vector3(0, size.Y / 2, -0.052f), size - new Vector2(0.12f), OnBackWall, canvas);
        paint?.Invoke(picture);
        return picture;
    }
}

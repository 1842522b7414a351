using System.Numerics;

namespace Storeys.Game.Scenes;

/// <summary>Builds the confetti shown over a completed room (hidden until a room completes).</summary>
public static class RoomConfettiBuilder
{
    /// <summary>Pieces of paper in one burst.</summary>
    public const int PieceCount = 70;

    /// <summary>Builds the confetti over the whole of <paramref name="canvas"/>.</summary>
    public static RoomConfetti Build(Transform canvas)
    {
        var node = UiKit.Fill(HomeScreen.ConfettiName, canvas);
        node.gameObject.SetActive(false);
        var colours = new[]
        {
            BoardPalette.DefaultOf(BuildingGridColor.Red), BoardPalette.DefaultOf(BuildingGridColor.Orange), UiKit.Gold,
            BoardPalette.DefaultOf(BuildingGridColor.Green), BoardPalette.DefaultOf(BuildingGridColor.Blue), BoardPalette.DefaultOf(BuildingGridColor.Purple),
        };
        var pieces = new RectTransform[PieceCount];
        for (int i = 0; i < PieceCount; i++)
        {
            var size = i % 3 == 0 ? new Vector2(22f, 22f) : new Vector2(18f, 34f);
            var piece = UiKit.Node("Piece", node, Vector2.Zero, Vector2.Zero, size);
            UiKit.Panel(piece, colours[i % colours.Length], i % 3 == 0 ? 11f : 3f);
            pieces[i] = piece;
        }

        var confetti = node.gameObject.AddComponent<RoomConfetti>();
        confetti.pieces = pieces;
        return confetti;
    }
}

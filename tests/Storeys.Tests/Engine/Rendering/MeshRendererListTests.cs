using Storeys.Engine;

namespace Storeys.Tests.Engine.Rendering;

/// <summary>The draw list holds the shown renderers, each once, in the order they were shown, however many leave it and from where.</summary>
[Collection("Statics")]
public sealed class MeshRendererListTests : EngineTestBase
{
    /// <summary>
    /// Steps on five renderers a … e (shown in that order): "-x" hides x, "+x" shows it again, "~x" destroys it now,
    /// "?" reads the list in between; then the list, by name.
    /// </summary>
    [Theory]
    [InlineData("", "a b c d e")]
    [InlineData("-a", "b c d e")]
    [InlineData("-e -a -c", "b d")]
    [InlineData("-b +b", "a c d e b")]
    [InlineData("-b ? +b -a", "c d e b")]
    [InlineData("~c ~a", "b d e")]
    [InlineData("-a -b -c -d -e", "")]
    [InlineData("-a -b -c -d -e ? +d +a", "d a")]
    [InlineData("-c ? -d ? +c ? ~e", "a b c")]
    public void TheListKeepsShownRenderersInTheOrderTheyWereShown(string steps, string expected)
    {
        var renderers = new Dictionary<string, MeshRenderer>();
        foreach (var name in new[] { "a", "b", "c", "d", "e" }) renderers[name] = new GameObject(name).AddComponent<MeshRenderer>();

        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "?")
            {
                _ = MeshRenderer.All.Count;
                continue;
            }

            var renderer = renderers[step[1..]];
            if (step[0] == '-') renderer.gameObject.SetActive(false);
            else if (step[0] == '+') renderer.gameObject.SetActive(true);
            else GameObject.DestroyImmediate(renderer.gameObject);
        }

        Assert.Equal(expected, string.Join(" ", MeshRenderer.All.Select(r => r.gameObject.name)));
    }

    [Fact]
    public void DestroyingABoardFromItsFirstRenderer_LeavesTheOthersInOrder()
    {
        var board = new GameObject("board");
        var pieces = new List<MeshRenderer>();
        for (int i = 0; i < 2000; i++)
        {
            var piece = new GameObject("piece " + i);
            piece.transform.SetParent(board.transform, false);
            pieces.Add(piece.AddComponent<MeshRenderer>());
        }

        var kept = new GameObject("kept").AddComponent<MeshRenderer>();
        for (int i = 0; i < 1000; i++) GameObject.DestroyImmediate(pieces[i].gameObject);

        Assert.Equal(pieces.Skip(1000).Append(kept), MeshRenderer.All);
        GameObject.DestroyImmediate(board);
        Assert.Equal(new[] { kept }, MeshRenderer.All);
    }
}

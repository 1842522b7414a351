/*
 * Assembles the demo's playing scene from code when the "Main" scene is loaded. Board data and
 * visible cubes are made in the same loop, so each tower's stored height equals its number of
 * storey objects. The finished board and particle system are published on the DemoGame, where the
 * tap counter, the drag tracker's board and the automation target meet, and DemoUi then adds the
 * canvas on top.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Desktop.Demo;

/// <summary>Builds the demo's "Main" scene in code.</summary>
public static class DemoScene
{
    /// <summary>Creates the camera, light, board and UI.</summary>
    public static void Build(DemoGame game)
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 7.5f;
        camera.backgroundColor = Color.FromHex("#8FC8EA");
        cameraObject.transform.position = new Vector3(0, 14, -12);
        cameraObject.transform.LookAt(new Vector3(0, 0.5f, 0.6f));

        var lightObject = new GameObject("Sun");
        lightObject.AddComponent<Light>().intensity = 0.8f;
        lightObject.transform.eulerAngles = new Vector3(55, 30, 0);

        var ground = new GameObject("Ground");
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.mesh = PrimitiveMesh.Cube;
        groundRenderer.material = new Material("Ground", Color.FromHex("#7BC26B"));
        // Covers one 1.2 cell pitch per column and row plus a 0.6 border in total: 6.6 by 7.8 for
        // the 5 by 6 board.
        ground.transform.localScale = new Vector3(DemoGame.Columns * 1.2f + 0.6f, 0.3f, DemoGame.Rows * 1.2f + 0.6f);
        // Half the 0.3 thickness below zero, which puts the upper face at height 0, where the
        // lowest storeys begin.
        ground.transform.position = new Vector3(0, -0.15f, 0);

        var boardObject = new GameObject("Board");
        var board = boardObject.AddComponent<DemoBoard>();
        for (var x = 0; x < DemoGame.Columns; x++)
        {
            for (var y = 0; y < DemoGame.Rows; y++)
            {
                var kind = GameRandom.Range(0, 6);
                var height = GameRandom.Range(1, 6);
                board.kinds[x, y] = kind;
                board.heights[x, y] = height;
                for (var s = 0; s < height; s++)
                {
                    // DemoDragTracker finds a tower's top cube by this exact name among the
                    // board's children, so the format and the parent must change together with it.
                    var storey = new GameObject($"Cell {x},{y} storey {s}");
                    storey.transform.SetParent(boardObject.transform, false);
                    // Passing s instead of the full height gives the floor of this storey, and
                    // 0.22 lifts the cube by half its 0.44 height. Storey 2 is centred at 1.22 and
                    // spans 1.00 to 1.44, leaving a 0.06 gap below the next one at 1.50.
                    storey.transform.position = DemoGame.CellTop(x, y, s) + new Vector3(0, 0.22f, 0);
                    storey.transform.localScale = new Vector3(0.9f, 0.44f, 0.9f);
                    var renderer = storey.AddComponent<MeshRenderer>();
                    renderer.material = new Material("Storey", DemoGame.Palette(kind));
                }
            }
        }

        var confetti = new GameObject("Confetti");
        confetti.transform.position = new Vector3(0, 3, 0);
        confetti.transform.eulerAngles = new Vector3(-90, 0, 0);
        var particles = confetti.AddComponent<ParticleSystem>();
        // With no play on awake and a zero continuous rate, confetti comes only as the burst of 60
        // that DemoTapCounter.Tap starts.
        particles.playOnAwake = false;
        particles.burstCount = 60;
        particles.rateOverTime = 0;
        particles.startLifetime = 1.2f;
        particles.startSpeed = 6;
        particles.speedVariation = 0.4f;
        particles.startSize = 0.3f;
        particles.startColor = Color.FromHex("#FFD23F");
        particles.colorOverLifetime = true;
        particles.endColor = Color.FromHex("#FF5E5B").WithAlpha(0);
        particles.gravityModifier = 1;
        particles.shape = ParticleShape.Hemisphere;
        game.Confetti = particles;

        var tracker = boardObject.AddComponent<DemoDragTracker>();
        // Until this is set the tracker's Update returns at once.
        tracker.board = board;
        game.Board = board;
        DemoUi.Build(game);
    }
}

/*
 * Checks that the camera's point conversions, its matrices and its picking ray agree with each
 * other, and which camera counts as the main one. MakeCamera supplies a tilted, off-centre camera,
 * so a wrong sign or a swapped axis cannot cancel out as it could at the origin. Pixel positions
 * depend on the static Screen size, so expectations are computed from it.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Tests.Engine.Physics;

[Collection("Statics")]
public sealed class CameraTests : EngineTestBase
{
    private static Camera MakeCamera(bool orthographic)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(1, 8, -6);
        go.transform.rotation = MathEx.EulerToQuaternion(new Vector3(50, 10, 0));
        var camera = go.AddComponent<Camera>();
        camera.orthographic = orthographic;
        camera.orthographicSize = 6f;
        return camera;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_and_world_points_round_trip_and_match_the_drawing_matrices(bool orthographic)
    {
        var camera = MakeCamera(orthographic);
        var world = new Vector3(2, 0.5f, 3);

        var screen = camera.WorldToScreenPoint(world);
        // Z of the screen point is the depth in front of the camera; without it a pixel would
        // stand for a whole ray and could not be turned back into one point.
        Assert.True(Vector3.Distance(world, camera.ScreenToWorldPoint(screen)) < 1e-3f);

        // The backend draws with viewMatrix * projectionMatrix: the same pixel must come out.
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.viewMatrix * camera.projectionMatrix);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        Assert.Equal(screen.X, (ndc.X + 1f) * 0.5f * Screen.width, 2);
        // Clip space has Y upwards and the screen has it downwards, hence 1 - Y: an ndc.Y of 1
        // lands on row 0 and -1 on Screen.height.
        Assert.Equal(screen.Y, (1f - ndc.Y) * 0.5f * Screen.height, 2);
        Assert.InRange(ndc.Z, -1f, 1f);

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var toPoint = Vector3.Normalize(world - ray.origin);
        // A dot product of 0.9999 between unit vectors allows an angle of about 0.8 degrees.
        Assert.True(Vector3.Dot(toPoint, ray.direction) > 0.9999f);
    }

    [Fact]
    public void Screen_y_grows_downwards_and_the_main_camera_is_the_tagged_one()
    {
        // Created first and left untagged, so being the oldest camera is not what makes one the
        // main camera.
        var other = new GameObject("other").AddComponent<Camera>();
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(camera, Camera.main);

        var above = camera.WorldToScreenPoint(new Vector3(0, 1, 10));
        var below = camera.WorldToScreenPoint(new Vector3(0, -1, 10));
        Assert.True(above.Y < below.Y);
        Assert.Equal(Screen.width / 2f, above.X, 3);
        Assert.Equal(10f, above.Z, 3);

        // With the tagged camera inactive, Camera.main falls back to an active camera without the
        // tag.
        camera.gameObject.SetActive(false);
        Assert.Same(other, Camera.main);
    }
}

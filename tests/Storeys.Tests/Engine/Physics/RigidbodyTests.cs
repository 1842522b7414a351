/*
 * Checks how explosions, forces, gravity and spin change a rigid body. Body makes one with a given
 * position and mass; an impulse shows in its velocity at once, while forces, gravity and rotation
 * need Host to step time forward.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Tests.Engine.Physics;

[Collection("Statics")]
public sealed class RigidbodyTests : EngineTestBase
{
    private static Rigidbody Body(Vector3 position, float mass = 1f)
    {
        var go = new GameObject("piece");
        go.transform.position = position;
        var body = go.AddComponent<Rigidbody>();
        body.mass = mass;
        return body;
    }

    /// <summary>
    /// An impulse of 20 on mass 2 gives 10 at the centre. At distance 2 of radius 10 that falls to
    /// 10 * (1 - 0.2) = 8, at 3 to 7, and at 11 to nothing. With a lift of 2 the direction tilts to
    /// 45 degrees, 8 * 0.7071 = 5.657 on both axes, while the falloff still uses the unlifted
    /// distance.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f, 0f, 0f, 8f, 0f)]
    [InlineData(0f, 2f, 0f, 0f, 2f, 5.657f, 5.657f)]
    [InlineData(0f, 0f, 3f, 0f, 0f, 0f, 7f)]
    [InlineData(0f, 11f, 0f, 0f, 0f, 0f, 0f)]
    public void Explosion_pushes_away_from_its_centre_with_linear_falloff_and_an_upward_lift(
        float x0, float x, float y, float z, float upwards, float expectedX, float expectedY)
    {
        var body = Body(new Vector3(x, y, z), mass: 2f);
        body.AddExplosionForce(20f, new Vector3(x0, 0, 0), 10f, upwards, ForceMode.Impulse);
        Assert.Equal(expectedX, body.velocity.X, 2);
        Assert.Equal(expectedY, body.velocity.Y, 2);
        Assert.Equal(0f, body.velocity.Z, 4);
    }

    [Fact]
    public void Forces_and_gravity_are_integrated_in_the_fixed_step()
    {
        var falling = Body(Vector3.Zero);
        var pushed = Body(new Vector3(5, 0, 0), mass: 2f);
        pushed.useGravity = false;
        var still = Body(new Vector3(-5, 0, 0));
        still.isKinematic = true;

        pushed.AddForce(new Vector3(100, 0, 0));
        Host.Step(0.02f);
        Assert.Equal(100f / 2f * 0.02f, pushed.velocity.X, 3);

        Host.RunSeconds(1f);
        // The body has fallen for about 1.02 s, counting the first step, which gives roughly 9.81
        // * 1.02 = 10 downwards.
        Assert.InRange(falling.velocity.Y, -10.1f, -9.5f);
        Assert.InRange(falling.transform.position.Y, -5.3f, -4.7f);
        // Still the 1 gained in the first step: a force acts for one step and has to be added
        // again to keep pushing.
        Assert.Equal(1f, pushed.velocity.X, 3);
        Assert.Equal(new Vector3(-5, 0, 0), still.transform.position);
    }

    [Fact]
    public void Angular_velocity_turns_the_body()
    {
        var body = Body(Vector3.Zero);
        body.useGravity = false;
        // Without drag the spin stays constant, so pi / 2 radians per second for one second makes
        // 90 degrees.
        body.angularDrag = 0f;
        body.angularVelocity = new Vector3(0, MathF.PI / 2f, 0);
        Host.RunSeconds(1f);
        Assert.Equal(90f, body.transform.eulerAngles.Y, 0);
    }
}

/*
 * Checks that an Animator switches states by name, advances on unscaled time and keeps its pose
 * per instance, using two copies of one prefab.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Tests.Engine;

[Collection("Statics")]
public sealed class AnimatorTests : EngineTestBase
{
    [Fact]
    public void Plays_states_by_name_on_the_chosen_clock_and_copies_keep_their_own_pose()
    {
        var template = GameObject.CreatePrefab("hand");
        var anim = template.AddComponent<Animator>();
        anim.AddState("Wait", 0f, loop: false);
        anim.AddState("Click", 1f, loop: true, (t, n) => t.localScale = new Vector3(1f + n));
        anim.updateMode = AnimatorUpdateMode.UnscaledTime;

        var a = GameObject.Instantiate(template).GetComponent<Animator>()!;
        var b = GameObject.Instantiate(template).GetComponent<Animator>()!;
        Assert.True(a.IsInState("Wait"));
        a.Play("Click");
        // An unknown name must leave the running state alone: Click is still current below.
        a.Play("Nope");
        Time.timeScale = 0f;
        // Half of the one-second Click gives n = 0.5 and a scale of 1.5, although timeScale is
        // zero.
        Host.RunSeconds(0.5f);

        Assert.True(a.IsInState("Click"));
        Assert.Equal(0.5f, a.normalizedTime, 1);
        Assert.Equal(1.5f, a.transform.localScale.X, 1);
        Assert.Equal(Vector3.One, b.transform.localScale);
        Assert.False(a.isFinished);
        // The copy still sits in Wait, which has zero length and does not loop, so it counts as
        // finished.
        Assert.True(b.isFinished);
    }
}

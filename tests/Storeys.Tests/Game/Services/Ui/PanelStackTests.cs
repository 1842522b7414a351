/*
 * Exercises the panel stack without the game scene: its order, its pauses, its drawing depths and
 * its touch lock. Every test gets a StackFixture of its own, whose indexer makes a panel the first
 * time its name is used, so the step strings can call panels by letter. Play turns such a string
 * into Open, Close and CloseTop calls and compares names and time scale at each "=" step. Sharing
 * the "Statics" collection keeps these tests from running in parallel with others that touch the
 * same static state.
 */
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Services.Ui;

namespace Storeys.Tests.Game.Services.Ui;

[Collection("Statics")]
public sealed class PanelStackTests : IDisposable
{
    private readonly StackFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    // "+A" opens A as a pausing pop-up, "-A" closes it, "^" closes the top; "=A,B" checks the stack bottom to top.
    private void Play(string steps)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step[0])
            {
                case '+':
                    fixture.Stack.Open(fixture[step[1..]], PanelOptions.Popup);
                    break;
                case '-':
                    // Closing a panel that was never opened still makes it through the indexer, so
                    // the stack is given a real panel that it does not hold.
                    fixture.Stack.Close(fixture[step[1..]]);
                    break;
                case '^':
                    fixture.Stack.CloseTop();
                    break;
                case '=':
                    Assert.Equal(step[1..].Split(',', StringSplitOptions.RemoveEmptyEntries), fixture.Stack.Panels.Select(p => p.PanelName));
                    // This holds because Play opens each panel as a pausing pop-up. A script that
                    // runs while another owner holds a pause must leave "=" out, since an empty
                    // stack would then still show a time scale of 0.
                    Assert.Equal(fixture.Stack.Count > 0 ? 0f : 1f, Time.timeScale);
                    break;
            }
        }
    }

    /// <summary>
    /// The rows close panels from the top, from below and from the middle, and also open or close
    /// the same one twice. In "+A +A =A -A -A =" the second open adds no entry, and the second
    /// close must not push the pause count below zero.
    /// </summary>
    [Theory]
    [InlineData("+A =A +B =A,B -B =A -A =")]
    [InlineData("+A +B -A =B -B =")]
    [InlineData("+A +B +C -B =A,C ^ =A ^ = ^ =")]
    [InlineData("+A +A =A -A -A =")]
    [InlineData("-A ^ = +A =A -A =")]
    public void EveryPausingPanel_HoldsOnePause_WhateverTheOrderTheyCloseIn(string steps)
    {
        Play(steps);

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, fixture.TimeScale.stopRequestCount);
        Assert.Equal(0, fixture.Stack.PauseRequestsHeld);
        Assert.All(fixture.Panels.Values, panel => Assert.False(panel.Shown));
    }

    [Fact]
    public void APauseHeldByAnotherOwner_OutlivesThePanelsOpenedAndClosedOverIt()
    {
        // This request comes from outside the stack, so closing both panels may give back only the
        // stack's own pauses.
        ActionManager.ChangeTimeScaleStatus!(true);
        Play("+A +B -A -B");

        Assert.Equal(0f, Time.timeScale);
        ActionManager.ChangeTimeScaleStatus!(false);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void PanelsDrawByDepth_WithTheDimUnderTheTopmostDimmedOne_AndTheBlockerUnderAModalOneAboveIt()
    {
        var stack = fixture.Stack;
        // A dims, B blocks without dimming and C does neither, which leaves one right place for
        // each helper canvas: the dim just under A, the blocker between A and B.
        stack.Open(fixture["A"], PanelOptions.Popup);
        stack.Open(fixture["B"], new PanelOptions(Modal: true, Dim: false, PauseGame: false, CurrenciesAbove: false));
        stack.Open(fixture["C"], PanelOptions.Overlay);

        var list = new UiRenderList();
        list.Build();
        var order = list.Items.Select(item => item.canvas.gameObject.name).Distinct().ToList();
        Assert.Equal([PanelStack.DimName, "A", PanelStack.BlockerName, "B", "C"], order.Where(n => n is "A" or "B" or "C" || n.StartsWith("Panel")));
        Assert.False(list.CanPress(fixture["A"].EscapeButton!));

        // With only the overlay open nothing dims or blocks: presses still reach the board.
        stack.Close(fixture["A"]);
        // Closing A moved B from depth 1 to depth 0, so the blocker has to follow it down, and
        // with no dimmed panel left the dim goes off.
        Assert.False(stack.dimCanvas!.gameObject.activeSelf);
        Assert.Equal(UiLayers.BlockerBelow(0), stack.blockerCanvas!.sortingOrder);
        stack.Close(fixture["B"]);
        Assert.False(stack.blockerCanvas.gameObject.activeSelf);
        Assert.Equal(UiLayers.Panel(0), fixture["C"].PanelCanvas.sortingOrder);
    }

    [Fact]
    public void TheTouchLock_IsHeldWhileAnyOwnerHoldsAToken()
    {
        var stack = fixture.Stack;
        object first = new(), second = new();

        stack.LockTouches(first);
        stack.LockTouches(second);
        // A repeated lock by the same owner adds no token: after first, second, first there are
        // two, so one unlock by each owner is enough to end the lock.
        stack.LockTouches(first);
        stack.UnlockTouches(first);
        Assert.True(stack.touchLockGO!.activeSelf);
        stack.UnlockTouches(second);

        Assert.False(stack.touchLockGO.activeSelf);
        Assert.Equal(0, stack.TouchLockTokens);
    }
}

/*
 * Checks which touches may start a run around the tutorial panel: one that began before the panel
 * opened must not, a later one must.
 */
using Lifelane.Content.Tests.Support;

namespace Lifelane.Content.Tests.Scenes;

public sealed class TutorialLatchTests : HostFixture
{
    [Fact]
    public void FingerHeldFromBeforeThePanelOpened_DoesNotStartTheRun_AFreshTouchAfterItDoes()
    {
        var gm = LoadLevel(1, tutorialSeen: false);
        Host.Advance(0.1f);
        // At 0.1 s the panel is not up yet, so the press lands first and the panel opens over a
        // held finger.
        Host.PointerDown(270f, 700f);
        Host.Advance(0.6f);
        Assert.True(gm.TutorialVideoPanel!.activeSelf);
        Assert.True(Player.TempStop);
        Assert.True(gm.Menu.activeSelf);

        // Still held a second later, then lifted: nothing starts.
        Host.Advance(1f);
        Host.PointerUp(270f, 700f);
        Host.Step(3);
        Assert.True(Player.TempStop);

        Click("ContinueButton");
        Host.Step();
        TapToStart();
        Host.Step(5);
        Assert.False(Player.TempStop);
        Assert.False(gm.Menu.activeSelf);
    }

    [Fact]
    public void TouchThatBeginsWhileTheLatchIsOpen_StartsTheRunAtOnce()
    {
        // With the tutorial already seen no panel is due, and pressing without lifting is enough
        // to start.
        var gm = LoadLevel(2);
        Host.PointerDown(270f, 700f);
        Host.Step();
        // Pressed after the latch opened: this one starts the run.
        Assert.False(Player.TempStop);
        Assert.False(gm.Menu.activeSelf);
    }
}

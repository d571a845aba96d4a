/*
 * Checks the make-up station from first touch to finished painting: stopping the runner, swapping
 * the light, opening the colour panel, moving the stick and filling the gauge. Station places one
 * ahead of the player, and OpenStation also touches it and waits until painting is open. Most
 * tests then drive the panel or pointer by hand, while two let the game's own autoplay choose the
 * actions. The station, Level.makeUpButtonManager and the player are shared through the loaded
 * level, so each test loads it afresh.
 */
using Lifelane.Content.Templates;
using Lifelane.Content.Tests.Support;
using Lifelane.Engine.Collisions;
using Lifelane.Engine.Painting;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.UI;
using Lifelane.Game.Mechanics;

namespace Lifelane.Content.Tests.Mechanics;

public sealed class MakeUpTests : HostFixture
{
    private static Collider Body => Player.GetComponent<CapsuleCollider>()!;

    private static MakeUpButtonManager Panel => Level.makeUpButtonManager!;

    private MakeUpHandler Station(string template = MakeUpStations.Lipstick)
    {
        LoadLevel(1);
        TapToStart();
        Host.Step();
        // Three units ahead leaves her clear of the station, so it starts only when a test sends
        // the contact. Only the Z of this point is used; the station stands on the track's centre
        // line.
        var at = Player.transform.position + new Vector3(0f, 0f, 3f);
        var station = Object.Instantiate(TemplateLibrary.Get(template)!, new Vector3(0f, 0f, at.Z), Quaternion.Identity).GetComponent<MakeUpHandler>()!;
        Host.Step();
        return station;
    }

    private MakeUpHandler OpenStation(string template = MakeUpStations.Lipstick)
    {
        var station = Station(template);
        // The contact is raised directly with her capsule, so the moment of touch does not depend
        // on her running there. The panel needs about a second to open, hence the 1.1 s.
        Contact.Enter(station, Body);
        Host.Advance(1.1f);
        Assert.True(station.IsPainting);
        return station;
    }

    [Fact]
    public void Station_TouchedAgainAfterDone_StartsOnce()
    {
        var station = Station();
        Contact.Enter(station, Body);
        Assert.True(Player.TempStop);
        Host.Advance(1.1f);
        Assert.True(Panel.gameObject.activeSelf);
        Assert.Same(station, Level.makeUpHandler);
        Panel.Done();
        // The second touch comes right after Done, while the station is still active. The 1.1 s
        // that opened the panel the first time passes again, and it must stay closed.
        Contact.Enter(station, Body);
        Host.Advance(1.1f);
        Assert.False(Panel.gameObject.activeSelf);
        Assert.Null(Level.makeUpHandler);
        // Now 2.3 s after Done, the closing is over: she may move again and the station is
        // switched off.
        Host.Advance(1.2f);
        Assert.False(Player.TempStop);
        Assert.False(station.gameObject.activeSelf);
        Assert.False(Panel.gameObject.activeSelf);
    }

    [Fact]
    public void Station_LightsHerFaceWithTheMirrorAndGivesTheScenesSunBackWhenDone()
    {
        var station = Station();
        // Kept before the touch, because the station replaces RenderSettings.sun and the same
        // object must come back afterwards.
        var sun = RenderSettings.sun;
        Assert.True(sun.Exists());
        Contact.Enter(station, Body);
        Host.Advance(1.1f);
        Assert.Same(station.vanityLight, RenderSettings.sun);
        Panel.Done();
        Host.Step();
        Assert.Same(sun, RenderSettings.sun);
        Assert.False(station.vanityLight!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(540f, 960f)]
    [InlineData(-3000f, 4000f)]
    [InlineData(270f, 470f)]
    public void Stick_FingerAnywhere_StaysInsideItsRectangle(float x, float y)
    {
        var station = OpenStation();
        var stick = station.TempKit!.makeUpStick!;
        Host.PointerDown(x, y);
        // The position is checked after each of 40 steps and not only at rest, so a stick that
        // overshoots on its way to the finger also fails. In both clamps X holds the lower bound
        // and Y the upper.
        for (var i = 0; i < 40; i++)
        {
            Host.Step();
            var p = stick.transform.position;
            Assert.InRange(p.X, stick.XClamp.X, stick.XClamp.Y);
            Assert.InRange(p.Y, stick.YClamp.X, stick.YClamp.Y);
        }
        Host.PointerUp(x, y);
    }

    [Fact]
    public void Panel_Opening_ShowsTheKindsRowAndLoadsTheFirstColour()
    {
        var station = OpenStation(MakeUpStations.EyeShadow);
        // Rows are found by kind and not by index, so their order in the panel does not matter
        // here.
        var row = Array.Find(Panel.buttonDatas, d => d.makeUpType == MakeUpHandler.MakeUpType.EyeShadow);
        var other = Array.Find(Panel.buttonDatas, d => d.makeUpType == MakeUpHandler.MakeUpType.Lipstick);
        Assert.True(row.Parent!.activeSelf);
        Assert.False(other.Parent!.activeSelf);
        Assert.Equal("Eye shadow", Panel.title!.text);
        Assert.Equal(row.Btns[0].brushColor, station.mousePainter!.color);
        Assert.True(row.Btns[0].IsSelected);
        Assert.Equal(station.TempKit!.maxFill, Panel.FillBar!.maxFillRatio);

        // Picking the third colour must do three things: change the brush, mark the new button and
        // unmark the first.
        Click(row.Btns[2].name);
        Host.Step(2);
        Assert.Equal(row.Btns[2].brushColor, station.mousePainter.color);
        Assert.True(row.Btns[2].IsSelected);
        Assert.False(row.Btns[0].IsSelected);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BuiltInPlayer_PaintsTheLipsAndPressesDone(bool good)
    {
        var station = OpenStation();
        var pressed = new List<string>();
        var held = false;
        // Each round asks the station for one action, carries it out as pointer input and steps
        // the host. An action is a button press, a drag target or neither; the 600 rounds stop a
        // player that never finishes.
        for (var i = 0; i < 600 && station.IsWaiting; i++)
        {
            var action = station.NextAction(good);
            if (action.Press is { } name)
            {
                // The finger is lifted before a button is clicked, so that the click is not taken
                // as part of the painting stroke.
                if (held)
                    Host.PointerUp(Host.Pointer.X, Host.Pointer.Y);
                held = false;
                pressed.Add(name);
                Click(name);
            }
            else if (action.DragTo is { } at)
            {
                if (held)
                    Host.PointerMove(at.X, at.Y);
                else
                    Host.PointerDown(at.X, at.Y);
                // Remembered between rounds: the first target puts the finger down, and later ones
                // only move it, which gives one unbroken stroke.
                held = true;
            }
            Host.Step();
        }
        Assert.False(station.IsWaiting);
        Assert.Equal(Lifelane.Content.Scenes.MakeUpScreen.DoneButton, pressed[^1]);
        var chosen = good ? "Lipstick-Ruby" : "Lipstick-Ink";
        // Good play must never press Ink and bad play must press it. Both have to fill the lips,
        // so the quality of play shows in the colour alone.
        Assert.Equal(good, !pressed.Contains("Lipstick-Ink"));
        Assert.Equal(Array.Find(Panel.buttonDatas[0].Btns, b => b.name == chosen)!.brushColor, station.mousePainter!.color);
        Assert.True(Panel.FillBar!.isFull, $"painted {Panel.FillBar.paintedShare:0.###} of the lips");
    }

    // Steering leaves the finger down; dragged from there to the lips, it would paint a line up the chin.
    [Fact]
    public void BuiltInPlayer_ComingFromSteering_PaintsTheLipsAndLittleElse()
    {
        LoadLevel(1);
        Lifelane.Game.Flow.AutoPlayer.Play(Lifelane.Game.Flow.AutoplayPolicy.Good);
        MakeUpHandler? station = null;
        // The search is repeated on each check, because the station may not be found or may not be
        // open yet; a null result simply fails the pattern. The last one found is kept for the
        // wait below.
        Assert.True(RunUntil(() => (station = Object.FindObjectOfType<MakeUpHandler>()) is { IsPainting: true }, 40f));
        Assert.True(RunUntil(() => !station!.IsPainting, 20f));

        var gauge = Panel.FillBar!;
        var surface = gauge.target!;
        int w = surface.texture!.width, h = surface.texture.height;
        int inside = 0, outside = 0;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                if (!surface.IsPainted(x, y))
                    continue;
                // The mask is sampled at the texel's centre in 0 to 1 coordinates, so it need not
                // have the surface's size. With w = 4, x = 0 reads at 0.125. An alpha above 0.5
                // counts as lips.
                if (gauge.mask!.GetPixelBilinear((x + 0.5f) / w, (y + 0.5f) / h).a > 0.5f)
                    inside++;
                else
                    outside++;
            }
        }
        Assert.True(gauge.isFull, $"painted {gauge.paintedShare:0.###} of the lips");
        // Some spill over the edge is accepted, as long as it covers fewer texels than the paint
        // on the lips.
        Assert.True(outside < inside, $"{outside} texels painted off the lips against {inside} on them");
    }
}

/*
 * Writes a snapshot of the running game as JSON properties into an object the caller has already
 * opened and closes afterwards. Player data comes first, then the current level's fields, then its
 * ending, and last a "screens" array naming what is visible now. The level fields keep the same
 * keys with or without a level, so a reader can rely on their presence. Level screens are reached
 * through the GameManager, while shared panels and host canvases are looked up on their own and
 * can be listed with no level at all.
 */
using System.Text.Json;
using Lifelane.Game.Monetization;

namespace Lifelane.Content.Hosting;

/// <summary>The game's part of the automation "state" answer: player data, and the level fields while a level runs.</summary>
public static class GameState
{
    /// <summary>
    /// The writer must stand inside an open object: with its default validation, Utf8JsonWriter
    /// throws when a named property is written at the root or inside an array.
    /// </summary>
    public static void Write(Utf8JsonWriter w)
    {
        w.WriteNumber("coins", GameData.Coins);
        w.WriteNumber("levelNo", GameData.LevelNo);
        w.WriteNumber("subLevelNo", GameData.SubLevelNo);
        w.WriteNumber("visibleSubLevelNo", GameData.VisibleSubLevelNo);
        w.WriteNumber("visibleLevelId", GameData.VisibleLevelId);
        w.WriteString("autoplay", AutoPlayer.Current switch
        {
            AutoplayPolicy.Good => "good",
            AutoplayPolicy.Bad => "bad",
            _ => "off",
        });
        // A manager that fails Exists becomes a plain null here, so the later tests in this method
        // need only compare with null.
        var level = GameManager.Instance.Exists() ? GameManager.Instance : null;
        if (level is null)
        {
            // These keys mirror WriteLevel. A field added only there would disappear from the
            // answer whenever no level runs.
            w.WriteNull("levelType");
            w.WriteNull("player");
            w.WriteNull("bar");
            w.WriteNull("look");
            w.WriteNull("isLevelComplete");
        }
        else
        {
            WriteLevel(w, level);
        }
        // ending: the type name of the level's current ending, null when there is none (the break-up chase decides itself).
        if (level is not null && level._Ending.Exists())
            w.WriteString("ending", level._Ending.GetType().Name);
        else
            w.WriteNull("ending");
        w.WriteStartArray("screens");
        if (level is not null)
            WriteScreens(w, level);
        // The owner is tested before its popup and the popup before its active flag, since each
        // read depends on the one before.
        if (FakeRating.instance.Exists() && FakeRating.instance.Popup.Exists() && FakeRating.instance.Popup.activeInHierarchy)
            w.WriteStringValue("RatingPanel");
        if (AdBlockerDetector.Instance.Exists() && AdBlockerDetector.Instance.IsShown)
            w.WriteStringValue("AdBlockerPanel");
        if (InternetPanelManager.Panel.Exists() && InternetPanelManager.Panel.activeInHierarchy)
            w.WriteStringValue("NoInternetPanel");
        if (AdsUtility.IsLoading)
            w.WriteStringValue("Advertisement");
        WriteHostScreens(w);
        w.WriteEndArray();
    }

    /// <summary>Screens of the host's own stand-ins (drawn advertisements, the consent form), found by their canvas names.</summary>
    private static void WriteHostScreens(Utf8JsonWriter w)
    {
        // Flags rather than direct writes, so two active canvases with the same name still give
        // one entry.
        var advertisement = false;
        var consent = false;
        foreach (var canvas in Object.FindObjectsOfType<Lifelane.Engine.UI.Canvas>())
        {
            if (!canvas.gameObject.activeInHierarchy)
                continue;
            advertisement |= canvas.gameObject.name == "Advertisement";
            consent |= canvas.gameObject.name == "ConsentForm";
        }
        // Write has already listed "Advertisement" while an advertisement loads. With IsLoading
        // true and a drawn canvas active, this test keeps the name from appearing twice.
        if (advertisement && !AdsUtility.IsLoading)
            w.WriteStringValue("Advertisement");
        if (consent)
            w.WriteStringValue("ConsentForm");
    }

    private static void WriteLevel(Utf8JsonWriter w, GameManager level)
    {
        w.WriteString("levelType", level.levelType.ToString());
        var player = level.Player;
        if (player.Exists())
        {
            var p = player.transform.position;
            w.WriteStartObject("player");
            w.WritePropertyName("x");
            JsonValues.WriteFloat(w, p.X);
            w.WritePropertyName("y");
            JsonValues.WriteFloat(w, p.Y);
            w.WritePropertyName("z");
            JsonValues.WriteFloat(w, p.Z);
            w.WriteBoolean("tempStop", player.TempStop);
            w.WritePropertyName("speed");
            JsonValues.WriteFloat(w, player.ForwordSpeed);
            w.WriteEndObject();
        }
        else
        {
            w.WriteNull("player");
        }
        // The fill is read only when the bar and its image both exist; otherwise the key stays,
        // with null.
        if (level.playerBar.Exists() && level.playerBar.FillImg.Exists())
        {
            w.WritePropertyName("bar");
            JsonValues.WriteFloat(w, level.playerBar.Fill);
        }
        else
        {
            w.WriteNull("bar");
        }
        // The look depends on the player too, so a missing player gives null for both "player" and
        // "look".
        if (player.Exists() && player.motherCoustume.Exists())
            w.WriteNumber("look", player.motherCoustume.index);
        else
            w.WriteNull("look");
        w.WriteBoolean("isLevelComplete", level.isLevelComplete);
    }

    /// <summary>
    /// Each text is the name readers of the answer see, and the order here is their order in the
    /// array. Entries held as components are tested before gameObject is read, and a missing one is
    /// passed on as null.
    /// </summary>
    private static void WriteScreens(Utf8JsonWriter w, GameManager level)
    {
        Screen(w, "Menu", level.Menu);
        Screen(w, "Tutorial", level.Tutorial);
        Screen(w, "GamePlayScreen", level.GamePlayScreen);
        Screen(w, "LvlFailscreen", level.LvlFailscreen);
        Screen(w, "LvlFailscreenOnEnd", level.LvlFailscreenOnEnd);
        Screen(w, "EndingScreen", level.EndingScreen);
        Screen(w, "ActionPanel", level.ActionPanel);
        Screen(w, "ChestBox", level.ChestBox);
        Screen(w, "TutorialVideoPanel", level.TutorialVideoPanel);
        Screen(w, "endingSpinPanel", level.endingSpinPanel.Exists() ? level.endingSpinPanel.gameObject : null);
        Screen(w, "focusPanel", level.focusPanel.Exists() ? level.focusPanel.gameObject : null);
        Screen(w, "EnergyBar", level.breakUpControl.Exists() ? level.breakUpControl.EnergyBar : null);
        Screen(w, "makeUpButtonManager", level.makeUpButtonManager.Exists() ? level.makeUpButtonManager.gameObject : null);
        // Only a schooling ending has a marks panel; for another ending, or none, the type test
        // fails and null is passed.
        Screen(w, "MarksPanel", level._Ending is Lifelane.Game.Endings.SchoolingEnding schooling ? schooling.MarksPanel : null);
        Screen(w, "ClassActivity", level.classActivity.Exists() ? level.classActivity.gameObject : null);
    }

    /// <summary>
    /// Accepts null, which leaves the name out. A screen that is itself switched on but sits under
    /// an inactive parent is left out as well.
    /// </summary>
    private static void Screen(Utf8JsonWriter w, string field, GameObject? screen)
    {
        if (screen.Exists() && screen.activeInHierarchy)
            w.WriteStringValue(field);
    }
}

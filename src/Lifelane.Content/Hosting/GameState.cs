using System.Text.Json;
using Lifelane.Game.Flow;

namespace Lifelane.Content.Hosting;

/// <summary>The game's part of the automation "state" answer: player data, and the level fields while a level runs.</summary>
public static class GameState
{
    public static void Write(Utf8JsonWriter w)
    {
        w.WriteNumber("coins", GameData.Coins);
        w.WriteNumber("levelNo", GameData.LevelNo);
        w.WriteNumber("subLevelNo", GameData.SubLevelNo);
        w.WriteNumber("visibleSubLevelNo", GameData.VisibleSubLevelNo);
        w.WriteNumber("visibleLevelId", GameData.VisibleLevelId);
        w.WriteNull("levelType");
        w.WriteNull("player");
        w.WriteNull("bar");
        w.WriteNull("look");
        w.WriteNull("isLevelComplete");
        w.WriteStartArray("screens");
        w.WriteEndArray();
    }
}

namespace Lifelane.Game.Track;

/// <summary>The five looks of the character, from worst to best; the value is the look index.</summary>
public enum ClothCatergory
{
    Evil = 0,
    Bad = 1,
    Neutral = 2,
    Good = 3,
    Angel = 4,
}

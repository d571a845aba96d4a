namespace Lifelane.Game.Monetization;

/// <summary>Where on the screen a banner or the medium rectangle sits.</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}

namespace Lifelane.Game.Endings;

/// <summary>What a reward pad on the track hands out; the numbers are stored in content.</summary>
public enum RampReward
{
    Car = 0,
    Wings = 1,
    stairs = 2,
    rocket = 3,
    MotherWing = 4,
    MysteryBox = 5,
    WheelChair = 6,
}

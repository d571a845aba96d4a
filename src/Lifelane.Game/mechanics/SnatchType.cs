namespace Lifelane.Game.Mechanics;

/// <summary>The kinds of object a snatch run's spawners place: toys, a toy tower, a gift, and a few bad things.</summary>
public enum SnatchType
{
    BabyController = 0,
    BabyBasketBall = 1,
    BabyStacker = 2,
    BabyDoll = 3,
    Chicken = 4,
    BeachBall = 5,
    ToyBlocks = 6,
    GiftBox = 7,
    BabyMug = 8,
    BabyCabinet = 9,
    Carrot = 10,
    Rifle = 11,
    Alcohol = 12,
}

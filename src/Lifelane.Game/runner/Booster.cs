using Lifelane.Engine.Collisions;

namespace Lifelane.Game.Runner;

/// <summary>A speed pad: a fast pad boosts for 3 s, a slow pad halves the speed for 1 s. Its rainbow scrolls with it.</summary>
public partial class Booster : Behaviour
{
    public BoosterType boostType;
    public Vector2 rainbowSpeed = new(0f, 1f);
    public Vector2 rainbowScale;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!TrackFeature.IsPlayer(other) || TrackFeature.Level is not { } level)
            return;
        if (boostType == BoosterType.fast)
            level.Player.DoBoost(UpgradeEffects.BoostSeconds, 1.5f, true);
        else
            level.Player.SlowTimer = 1f;
    }

    protected override void Update()
    {
        var step = rainbowSpeed * Time.deltaTime;
        rainbowScale = boostType == BoosterType.fast ? rainbowScale + step : rainbowScale - step;
        ScrollTexture();
    }

    // Writes the offset into the pad's material; lives with the renderer's types in Booster.Material.cs.
    partial void ScrollTexture();
}

using Lifelane.Engine.Rendering;
using Lifelane.Game.Platform;

namespace Lifelane.Desktop.Services;

/// <summary>
/// The desktop's buzz: the main camera's view jolts sideways and settles. The game has already checked the
/// vibration setting and the device's memory before it asks.
/// </summary>
public sealed class CameraNudgeVibrator : IVibrator
{
    /// <summary>Seconds of nudge per millisecond asked for: a 50 ms buzz shakes for 0.15 s.</summary>
    public const float SecondsPerMillisecond = 0.003f;

    /// <summary>Metres of sideways offset per millisecond asked for, within <see cref="MinOffset"/> and <see cref="MaxOffset"/>.</summary>
    public const float OffsetPerMillisecond = 0.001f;

    public const float MinOffset = 0.01f;

    public const float MaxOffset = 0.08f;

    public void Vibrate(long milliseconds)
    {
        if (milliseconds <= 0 || EngineLoop.Current is not { } loop)
            return;
        loop.GetOrAddSystem<CameraNudge>().Start(
            milliseconds * SecondsPerMillisecond,
            Mathf.Clamp(milliseconds * OffsetPerMillisecond, MinOffset, MaxOffset));
    }

    public void Cancel() => EngineLoop.Current?.GetOrAddSystem<CameraNudge>().Stop();
}

/// <summary>
/// Offsets the main camera after LateUpdate so the frame is drawn nudged, and takes the offset back before the
/// next frame's game code runs, so the camera follow never sees it.
/// </summary>
public sealed class CameraNudge : EngineSystem
{
    private float _duration;
    private float _remaining;
    private float _amplitude;
    private int _sign = 1;
    private Transform? _moved;
    private Vector3 _applied;

    /// <summary>The offset drawn this frame (zero when still).</summary>
    public Vector3 Applied => _applied;

    public bool Active => _remaining > 0f;

    public void Start(float seconds, float amplitude)
    {
        // A stronger request wins over what is left of a weaker one.
        if (_remaining > 0f && _amplitude * (_remaining / _duration) > amplitude)
            return;
        _duration = _remaining = seconds;
        _amplitude = amplitude;
    }

    public void Stop() => _remaining = 0f;

    protected override void EarlyUpdate() => TakeBack();

    protected override void EndOfFrame()
    {
        TakeBack();
        if (_remaining <= 0f || Camera.main is not { } camera)
            return;
        // Side to side each frame, shrinking to nothing by the end.
        var size = _amplitude * (_remaining / _duration) * _sign;
        _sign = -_sign;
        _moved = camera.transform;
        _applied = _moved.right * size;
        _moved.position += _applied;
        _remaining -= Time.unscaledDeltaTime;
    }

    protected override void SceneUnloaded()
    {
        _moved = null;
        _applied = Vector3.Zero;
        _remaining = 0f;
    }

    private void TakeBack()
    {
        if (_moved is not null && _moved.Exists())
            _moved.position -= _applied;
        _moved = null;
        _applied = Vector3.Zero;
    }
}

using Lifelane.Engine.Rendering;
using Lifelane.Game.Platform;

namespace Lifelane.Desktop.Services;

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

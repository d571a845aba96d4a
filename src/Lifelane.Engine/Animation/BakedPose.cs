namespace Lifelane.Engine.Animation;

/// <summary>
/// A pose function sampled once into evenly spaced key poses, played back by blending the two keys around the
/// asked time (a normalised linear blend along the shorter arc, which matches a slerp at these spacings).
/// A procedural clip costs a handful of trigonometric calls per bone each time it is sampled; baked, it costs a
/// quaternion blend per bone. Keys are taken at exactly 0, length/n, ... length, so a looping body that ends
/// where it starts loops without a seam.
/// </summary>
public sealed class BakedPose : IPoseSource
{
    private readonly string[] _bones;
    private readonly int _keys;
    private readonly float _length;
    private readonly Quaternion[] _rotations;
    private readonly Vector3[] _positions;
    private readonly bool[] _hasRotation;
    private readonly bool[] _hasPosition;

    private BakedPose(string[] bones, int keys, float length)
    {
        _bones = bones;
        _keys = keys;
        _length = length;
        _rotations = new Quaternion[keys * bones.Length];
        _positions = new Vector3[keys * bones.Length];
        _hasRotation = new bool[keys * bones.Length];
        _hasPosition = new bool[keys * bones.Length];
    }

    /// <summary>Key poses stored: one more than the intervals, so both ends are exact.</summary>
    public int keyCount => _keys;

    /// <summary>
    /// Samples <paramref name="pose"/> over [0, <paramref name="length"/>] at about <paramref name="keysPerSecond"/>
    /// for the bones in <paramref name="bones"/> (the same array instance should be shared by every bake of a rig,
    /// so each pose keeps one slot table for them).
    /// </summary>
    public static BakedPose Bake(Action<AnimationPose, float> pose, string[] bones, float length, float keysPerSecond = 30f)
    {
        ArgumentNullException.ThrowIfNull(pose);
        ArgumentNullException.ThrowIfNull(bones);
        length = MathF.Max(length, 1e-4f);
        var intervals = Math.Max(1, (int)MathF.Ceiling(length * MathF.Max(keysPerSecond, 1f)));
        var baked = new BakedPose(bones, intervals + 1, length);
        var scratch = new AnimationPose(bones);
        for (var k = 0; k <= intervals; k++)
        {
            scratch.Clear();
            pose(scratch, length * k / intervals);
            var row = k * bones.Length;
            for (var b = 0; b < bones.Length; b++)
            {
                // A repeated name in the list maps to its first slot in the scratch pose.
                var slot = scratch.IndexOf(bones[b]);
                baked._hasRotation[row + b] = scratch.hasRotation[slot];
                baked._rotations[row + b] = scratch.hasRotation[slot] ? Quaternion.Normalize(scratch.rotations[slot]) : Quaternion.Identity;
                baked._hasPosition[row + b] = scratch.hasPosition[slot];
                baked._positions[row + b] = scratch.positions[slot];
            }
        }
        return baked;
    }

    public void Sample(AnimationPose pose, float time)
    {
        ArgumentNullException.ThrowIfNull(pose);
        var u = Mathf.Clamp01(time / _length) * (_keys - 1);
        var k = Math.Min((int)u, _keys - 2);
        var t = u - k;
        var slots = pose.IndicesOf(_bones);
        var n = _bones.Length;
        var a = k * n;
        var b = a + n;
        for (var i = 0; i < n; i++)
        {
            var slot = slots[i];
            if (slot < 0)
                continue;
            var ar = _hasRotation[a + i];
            var br = _hasRotation[b + i];
            if (ar && br)
                pose.SetLocalRotation(slot, Quaternion.Lerp(_rotations[a + i], _rotations[b + i], t));
            else if (ar || br)
                pose.SetLocalRotation(slot, ar ? _rotations[a + i] : _rotations[b + i]);
            var ap = _hasPosition[a + i];
            var bp = _hasPosition[b + i];
            if (ap && bp)
                pose.SetLocalPosition(slot, Vector3.Lerp(_positions[a + i], _positions[b + i], t));
            else if (ap || bp)
                pose.SetLocalPosition(slot, ap ? _positions[a + i] : _positions[b + i]);
        }
    }
}

namespace Lifelane.Engine.Animation;

/// <summary>
/// Local rotations and positions for a fixed table of named bones, written by clips each frame.
/// The table is built once per rig, so sampling a clip allocates nothing; names not in the table are ignored.
/// </summary>
public sealed class AnimationPose
{
    private readonly Dictionary<string, int> _index;
    private readonly string[] _names;
    internal readonly Quaternion[] rotations;
    internal readonly Vector3[] positions;
    internal readonly bool[] hasRotation;
    internal readonly bool[] hasPosition;
    private string[]? _slotsFor;
    private int[] _slots = [];

    public AnimationPose(IReadOnlyList<string> boneNames)
    {
        ArgumentNullException.ThrowIfNull(boneNames);
        _names = new string[boneNames.Count];
        _index = new Dictionary<string, int>(boneNames.Count, StringComparer.Ordinal);
        for (var i = 0; i < boneNames.Count; i++)
        {
            _names[i] = boneNames[i];
            _index.TryAdd(boneNames[i], i);
        }
        rotations = new Quaternion[_names.Length];
        positions = new Vector3[_names.Length];
        hasRotation = new bool[_names.Length];
        hasPosition = new bool[_names.Length];
    }

    public int boneCount => _names.Length;

    public string GetBoneName(int index) => _names[index];

    /// <summary>The bone's slot, or -1 when the rig has no bone of that name.</summary>
    public int IndexOf(string bone) => _index.TryGetValue(bone, out var i) ? i : -1;

    /// <summary>
    /// The slots of <paramref name="bones"/> (-1 where missing), kept for the last list asked, so a clip that
    /// writes a fixed bone list every frame looks its names up once per pose.
    /// </summary>
    public ReadOnlySpan<int> IndicesOf(string[] bones)
    {
        ArgumentNullException.ThrowIfNull(bones);
        if (!ReferenceEquals(bones, _slotsFor))
        {
            var slots = _slots.Length == bones.Length ? _slots : new int[bones.Length];
            for (var i = 0; i < bones.Length; i++)
                slots[i] = IndexOf(bones[i]);
            _slots = slots;
            _slotsFor = bones;
        }
        return _slots;
    }

    public void SetLocalRotation(string bone, Quaternion rotation) => SetLocalRotation(IndexOf(bone), rotation);

    public void SetLocalRotation(int index, Quaternion rotation)
    {
        if ((uint)index >= (uint)_names.Length)
            return;
        rotations[index] = rotation;
        hasRotation[index] = true;
    }

    /// <summary>Euler angles in degrees, in the engine's Z, X, Y order.</summary>
    public void SetLocalEulerAngles(string bone, Vector3 degrees) => SetLocalRotation(IndexOf(bone), QuaternionUtil.Euler(degrees));

    public void SetLocalPosition(string bone, Vector3 position) => SetLocalPosition(IndexOf(bone), position);

    public void SetLocalPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_names.Length)
            return;
        positions[index] = position;
        hasPosition[index] = true;
    }

    public bool TryGetLocalRotation(string bone, out Quaternion rotation)
    {
        var i = IndexOf(bone);
        rotation = i >= 0 && hasRotation[i] ? rotations[i] : Quaternion.Identity;
        return i >= 0 && hasRotation[i];
    }

    public bool TryGetLocalPosition(string bone, out Vector3 position)
    {
        var i = IndexOf(bone);
        position = i >= 0 && hasPosition[i] ? positions[i] : Vector3.Zero;
        return i >= 0 && hasPosition[i];
    }

    /// <summary>Forgets what was written, keeping the bone table.</summary>
    public void Clear()
    {
        Array.Clear(hasRotation);
        Array.Clear(hasPosition);
    }

    /// <summary>
    /// Writes the mix of <paramref name="a"/> and <paramref name="b"/> at weight <paramref name="t"/> into this pose
    /// (which may be <paramref name="a"/> itself). A bone only one side writes is mixed against <paramref name="rest"/>,
    /// so a bone fades in or out instead of popping.
    /// </summary>
    internal void Mix(AnimationPose a, AnimationPose b, float t, AnimationPose rest)
    {
        for (var i = 0; i < _names.Length; i++)
        {
            var ar = a.hasRotation[i];
            var br = b.hasRotation[i];
            if (ar || br)
            {
                var qa = ar ? a.rotations[i] : rest.rotations[i];
                var qb = br ? b.rotations[i] : rest.rotations[i];
                // A normalised lerp along the shorter arc: blend weights move smoothly, so its uneven speed never shows.
                rotations[i] = Quaternion.Lerp(qa, qb, t);
                hasRotation[i] = true;
            }
            else
            {
                hasRotation[i] = false;
            }

            var ap = a.hasPosition[i];
            var bp = b.hasPosition[i];
            if (ap || bp)
            {
                var pa = ap ? a.positions[i] : rest.positions[i];
                var pb = bp ? b.positions[i] : rest.positions[i];
                positions[i] = Vector3.Lerp(pa, pb, t);
                hasPosition[i] = true;
            }
            else
            {
                hasPosition[i] = false;
            }
        }
    }
}

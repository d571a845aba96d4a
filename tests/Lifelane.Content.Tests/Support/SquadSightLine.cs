namespace Lifelane.Content.Tests.Support;

/// <summary>Whether a bridesmaid stands in the camera's view of the bride, at her feet, waist or head.</summary>
public static class SquadSightLine
{
    private static readonly float[] Heights = [0.15f, 0.9f, 1.55f];

    // A bridesmaid as the camera sees her: a little narrower than her skirt, as tall as her head.
    private const float Half = 0.3f;
    private const float Height = 1.65f;

    /// <summary>
    /// The height on the bride the bridesmaid at <paramref name="maid"/> hides, or null; her feet only when
    /// <paramref name="feet"/> (one hopping high behind her may hide her feet for a moment).
    /// </summary>
    public static float? Hidden(Vector3 camera, Vector3 bride, Vector3 maid, bool feet = true)
    {
        foreach (var height in Heights)
        {
            if (!feet && height == Heights[0])
                continue;
            // Where the line from the camera to this point of the bride crosses the bridesmaid's depth.
            var to = bride + new Vector3(0f, height, 0f);
            var t = (maid.Z - camera.Z) / (to.Z - camera.Z);
            if (t is <= 0f or >= 1f)
                continue;
            var line = Vector3.Lerp(camera, to, t);
            if (MathF.Abs(line.X - maid.X) < Half && line.Y > maid.Y && line.Y < maid.Y + Height)
                return height;
        }
        return null;
    }
}

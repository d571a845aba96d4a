using Lifelane.Engine.Painting;
using Lifelane.Engine.Rendering;

namespace Lifelane.Game.Runner;

/// <summary>Whether anything opaque that is drawn stands between two points: a camera and the figure it is about.</summary>
public static class SightLine
{
    /// <summary>
    /// True when no opaque mesh outside the hierarchies of <paramref name="subject"/> and <paramref name="company"/>
    /// crosses the segment from <paramref name="from"/> to <paramref name="to"/>. Boxes first, then the triangles
    /// of the meshes whose box it meets.
    /// </summary>
    public static bool IsClear(Vector3 from, Vector3 to, Transform? subject, Transform? company = null)
    {
        if (RenderWorld.Current is not { } world)
            return true;
        var along = to - from;
        var length = along.Length();
        if (length < 1e-4f)
            return true;
        var ray = new Ray(from, along);
        var renderers = world.meshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!Blocks(r, subject, company) || !r.bounds.IntersectSegment(from, along))
                continue;
            if (r.mesh is { } mesh && MeshRaycast.Raycast(ray, mesh, r.transform.localToWorldMatrix, length, out _))
                return false;
        }
        return true;
    }

    private static bool Blocks(MeshRenderer r, Transform? subject, Transform? company)
    {
        if (!r.isActiveAndEnabled || r.mesh is null)
            return false;
        if (r.sharedMaterial is { } material && (material.transparent || material.renderQueue >= Material.TransparentQueue))
            return false;
        return !(subject is not null && r.transform.IsChildOf(subject)) && !(company is not null && r.transform.IsChildOf(company));
    }
}

namespace Lifelane.Engine.Core;

/// <summary>
/// A component that makes, while its scene loads, what it would otherwise make on its first showing, so that
/// a hidden object shown mid-level allocates nothing.
/// </summary>
public interface IPreparedAtLoad
{
    void PrepareAtLoad();
}

namespace Lifelane.Game.UI;

/// <summary>One shape target of a mesh: how far each vertex moves at full weight (100).</summary>
[Serializable]
public class BlendShape
{
    public string name = string.Empty;
    public Vector3[] deltaVertices = [];
}

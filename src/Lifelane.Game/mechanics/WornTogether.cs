namespace Lifelane.Game.Mechanics;

/// <summary>
/// A worn piece whose parts hang on other bones (a gown's bodice on the chest, the second shoe on the other foot):
/// they show and hide with this object, so the piece is switched as one.
/// </summary>
public class WornTogether : Behaviour
{
    public GameObject[] parts = [];

    protected override void OnEnable() => Show(true);

    protected override void OnDisable() => Show(false);

    /// <summary>
    /// Shows or hides a worn piece with its parts on other bones. While a scene is built no piece has been enabled
    /// yet, so the parts are set here too instead of waiting for the piece's own enable.
    /// </summary>
    public static void Show(GameObject piece, bool on)
    {
        piece.SetActive(on);
        if (piece.GetComponent<WornTogether>() is { } together)
            together.Show(on);
    }

    private void Show(bool on)
    {
        foreach (var part in parts)
        {
            if (part.Exists())
                part.SetActive(on);
        }
    }
}

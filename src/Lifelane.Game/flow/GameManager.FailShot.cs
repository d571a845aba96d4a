namespace Lifelane.Game.Flow;

/// <summary>The fail screens' camera: her figure, sad, under the card.</summary>
public partial class GameManager
{
    /// <summary>Frames her when a fail screen opens; off again on a revive.</summary>
    public FailShot? failShot;

    private void ShowFailShot()
    {
        if (!failShot.Exists() || !Player.Exists())
            return;
        var her = Player.Motheranim;
        if (her.Exists())
        {
            // The pose reads only if it plays: the fail freezes or slows her, so she is let move again for it.
            her.speed = 1f;
            if (!her.GetCurrentAnimatorStateInfo(0).IsName("Sad"))
                her.SetTrigger("Sad");
        }
        var company = _Ending.Exists() ? _Ending.FailCompany : null;
        var viewer = MainCamera.Exists() ? MainCamera.transform.position : (Vector3?)null;
        failShot.Frame(her.Exists() ? her.transform : Player.transform, Player.transform, company, viewer);
    }

    private void EndFailShot()
    {
        if (failShot.Exists())
            failShot.Release();
    }
}

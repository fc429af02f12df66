using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The wait on the fist button after a punch: a shade over the button that sweeps away clockwise as
/// the attack comes back, so the player sees when the next press will work.
/// </summary>
public sealed class AttackRecovery : Behaviour
{
    public Button? Button;
    public Image? Shade;

    private float waited;

    protected override void LateUpdate()
    {
        if (Button is null || Shade is null) return;
        if (Button.Interactable)
        {
            waited = 0f;
            if (Shade.GameObject.ActiveSelf) Shade.GameObject.SetActive(false);
            return;
        }
        waited += Time.DeltaTime;
        Shade.FillAmount = 1f - waited / PlayerHandler.AttackRecoverySeconds;
        if (!Shade.GameObject.ActiveSelf) Shade.GameObject.SetActive(true);
    }
}

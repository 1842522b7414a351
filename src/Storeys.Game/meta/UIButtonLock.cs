using System.Globalization;

namespace Storeys.Game.Meta;

/// <summary>
/// The lock badge of a home-screen feature button: shown, with the unlock level, until the player's level
/// reaches the level the remote button funnel gives that button.
/// </summary>
public sealed class UIButtonLock : Component
{
    /// <summary>The badge's level text.</summary>
    public Text? unlockLevelTMP;

    /// <summary>The unlock level found at the last check.</summary>
    public int activationLevel;

    /// <summary>The toast text of a locked button: "Unlock at Lv. {0}" with the level of the last check.</summary>
    public string LockMessage => string.Format(CultureInfo.InvariantCulture, "Unlock at Lv. {0}", activationLevel);

    /// <summary>Reads the unlock level of <paramref name="buttonType"/>, shows or hides the badge and returns whether the button is unlocked.</summary>
    public bool CheckUnlockStatus(UIButtonType buttonType)
    {
        activationLevel = RemoteManager.Instance.GetButtonActivationLevel(buttonType);
        if (unlockLevelTMP != null) unlockLevelTMP.text = string.Format(CultureInfo.InvariantCulture, "Lv. {0}", activationLevel);
        bool unlocked = PrefManager.GetLevel() >= activationLevel;
        gameObject.SetActive(!unlocked);
        return unlocked;
    }
}

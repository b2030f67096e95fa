/*
 * Shows the player's coins and switches between a perks half and an assistants half. Show writes
 * the balance at once whenever the panel opens or resumes, while the payment system's coin event
 * makes CoinChange count from the number on the label to the new balance. Garage use, set by
 * isGarage, leaves the halves alone and closes by going back. Testing is separate from the
 * display: it makes a new or stored profile the current one.
 */
using System.Globalization;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;
using Ferrovane.Engine.Tweening;
using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Menus.Profiles;
using Ferrovane.Game.Menus.Widgets;
using Ferrovane.Game.Network.Streaming;
using Quorvel;
using ProfileStore = Ferrovane.Game.Foundation.Profiles.Profiles;

namespace Ferrovane.Game.Menus.Legacy;

/// <summary>The older profile panel: the coin balance, counted up when it changes, and the perks and assistants halves.</summary>
public sealed class UIProfileObsolete : Panel
{
    public const string AssistantsPanel = "assistants";
    public const string ProfilePanel = "profile";

    public RectTransform? items;
    public UiAnimator? animator;
    public GameObject? perksPanel;
    public GameObject? assistantsPanel;
    public Text? currentCoins;
    public bool isGarage;
    public float animationTime = 0.5f;
    public bool animateCoins = true;

    private Tweener? countUp;

    /// <summary>
    /// OnCoinChange is reached through the type, not an instance, so it would keep calling a hidden
    /// panel; OnDisable therefore undoes this subscription.
    /// </summary>
    protected override void OnEnable() => QVPaymentSystem.OnCoinChange += CoinChange;

    protected override void OnDisable()
    {
        QVPaymentSystem.OnCoinChange -= CoinChange;
        // A count still running would go on writing to the label after the panel is hidden.
        countUp?.Cancel();
        countUp = null;
    }

    public override void Open(Dictionary<string, object>? panelParams)
    {
        base.Open(panelParams);
        Show();
        if (isGarage) return;
        QVStreamManager.GetInstance()?.UnloadAssets();
        ChangePanel(ProfilePanel);
    }

    public override void Resume()
    {
        Transform.SetAsLastSibling();
        Show();
        // Opening starts on the profile half, but coming back to the panel lands on the assistants
        // half.
        if (!isGarage) ChangePanel(AssistantsPanel);
    }

    public override void Close() => GameObject.SetActive(false);

    public override void Pause() => GameObject.SetActive(false);

    public void ChangePanel(string panelName)
    {
        // Only the exact name "assistants" picks that half; any other name shows the perks.
        var assistants = panelName == AssistantsPanel;
        assistantsPanel?.SetActive(assistants);
        perksPanel?.SetActive(!assistants);
        animator?.SetBool("IsProfile", !assistants);
    }

    public void ClosePanel()
    {
        var panels = PanelsManager.Instance;
        if (isGarage) panels?.Back();
        else panels?.Close();
    }

    /// <summary>Without the preference "currentProfile" a new profile with the start coins and gems; with it, the profile of that id.</summary>
    public void Testing()
    {
        if (!Preferences.HasKey(OlderMenu.CurrentProfileKey))
        {
            var configuration = Singleton<GameController>.Instance?.environmentConfiguration;
            var profile = new Profile();
            // The scene's configuration sets the starting coins, and the LiveGame constant steps
            // in when there is no controller or configuration; gems work the same way.
            profile.profileData.coins = configuration?.startCoinsValue ?? LiveGame.StartCoins;
            profile.profileData.gems = configuration?.startGemsValue ?? LiveGame.StartGems;
            LiveGame.MakeCurrent(profile);
            ProfileStore.GetInstance().SaveProfile(profile, ProfileStore.SaveType.AUTOSAVE);
            return;
        }
        var id = Preferences.GetString(OlderMenu.CurrentProfileKey);
        // An id the store does not know leaves the profile in play as it is, rather than none.
        var known = ProfileStore.GetInstance().GetProfileByID(id);
        if (known is null)
        {
            Log.Error("No profile " + id + " is known; the current profile stays.", this);
            return;
        }
        LiveGame.MakeCurrent(known);
    }

    private void Show()
    {
        if (Singleton<GameController>.Instance?.currentProfile is { } profile)
        {
            if (currentCoins is not null) currentCoins.text = profile.profileData.coins.ToString(CultureInfo.InvariantCulture);
            UIUtils.ClearContainer(items);
        }
        GameObject.SetActive(true);
    }

    private void CoinChange()
    {
        if (!animateCoins || currentCoins is null) return;
        var balance = LiveGame.Profile.profileData.coins;
        // Stopped before the label is read, so a new count carries on from the number on screen:
        // if 100 to 200 is interrupted at 150 and the balance is now 300, the next runs from 150
        // to 300.
        countUp?.Cancel();
        // Parsed with the same culture that the texts are written with. A label that holds no
        // whole number gives nothing to count from, so the balance is written directly.
        if (!int.TryParse(currentCoins.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown))
        {
            currentCoins.text = balance.ToString(CultureInfo.InvariantCulture);
            return;
        }
        var label = currentCoins;
        // The value passes through fractions on the way, and the cast shows whole coins only.
        countUp = Tween.Value(shown, balance, animationTime, v => label.text = ((int)v).ToString(CultureInfo.InvariantCulture)).SetUnscaled();
    }
}

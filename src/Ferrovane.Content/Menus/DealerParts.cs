using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Menus.Dealer;
using Ferrovane.Game.World.Cameras;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Content.Menus;

/// <summary>Shows the dealer camera's picture.</summary>
internal sealed class DealerPicture : Behaviour
{
    protected override void OnEnable()
    {
        if (GetComponent<RawImage>() is { } image && CameraManager.Instance?.dealerGarageCamera is Camera { targetTexture: { } texture })
            image.texture = texture.Texture;
    }
}

/// <summary>Turns the showroom stage slowly on real time, so the preview turns while the game is paused.</summary>
internal sealed class PreviewTurner : Behaviour
{
    public float degreesPerSecond = 18f;

    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, degreesPerSecond * Time.UnscaledDeltaTime, 0f));
}

/// <summary>The player's coins and gems over the dealer.</summary>
internal sealed class BalanceLabel : Behaviour
{
    private int coins = int.MinValue;
    private int gems = int.MinValue;

    protected override void Update()
    {
        var data = LiveGame.Profile.profileData;
        if (data.coins == coins && data.gems == gems) return;
        coins = data.coins;
        gems = data.gems;
        if (GetComponent<Text>() is { } text) text.text = "COINS " + coins.ToString(InvariantCulture) + "    GEMS " + gems.ToString(InvariantCulture);
    }
}

/// <summary>The tile's model name, read from its tile.</summary>
internal sealed class TileName : Behaviour
{
    protected override void Update()
    {
        if (GetComponent<Text>() is { } text && GetComponentInParent<VehicleItem>()?.vehicleSO is { } model && text.text != model.modelName) text.text = model.modelName;
    }
}

/// <summary>A locked tile is dimmed and says so.</summary>
internal sealed class TileLock : Behaviour
{
    public UiAnimator? animator;
    public GameObject? lockLabel;

    protected override void Update()
    {
        var locked = animator?.GetBool("IsLocked") == true;
        lockLabel?.SetActive(locked);
        if (GetComponent<CanvasGroup>() is { } group) group.alpha = locked ? 0.6f : 1f;
    }
}

/// <summary>Lights the button of the tab shown.</summary>
internal sealed class TabLight : Behaviour
{
    public UiAnimator? animator;
    public Image? cars;
    public Image? locos;

    protected override void Update()
    {
        var showLocos = animator?.GetBool("ShowLocomotives") == true;
        if (cars is not null) cars.color = showLocos ? Missions.MissionLook.ButtonColour : Missions.MissionLook.Accent;
        if (locos is not null) locos.color = showLocos ? Missions.MissionLook.Accent : Missions.MissionLook.ButtonColour;
    }
}

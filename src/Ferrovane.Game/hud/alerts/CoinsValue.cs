using System.Globalization;
using Ferrovane.Engine.Tweening;
using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Foundation.Profiles;
using Quorvel;

namespace Ferrovane.Game.Hud.Alerts;

/// <summary>The coin and gem counters: they count to each new balance on real time; a tap opens the store.</summary>
public sealed class CoinsValue : UIBehaviour, IPointerClickHandler
{
    public const string StorePanel = "Store";

    public Text? coinValue;
    public Text? gemsValue;
    public float animationTime = 0.5f;
    public bool isFirstCoinAnimation = true;
    public bool isClickEnabled = true;

    private readonly Counter coins = new();
    private readonly Counter gems = new();

    protected override void OnEnable()
    {
        QVPaymentSystem.OnCoinChange += CoinUpdate;
        CoinChange(false);
    }

    protected override void OnDisable()
    {
        QVPaymentSystem.OnCoinChange -= CoinUpdate;
        coins.Stop();
        gems.Stop();
    }

    public void CoinUpdate() => CoinChange(true);

    public void CoinChange(bool animate)
    {
        var data = LiveGame.Profile.profileData;
        if (!animate)
        {
            coins.Set(coinValue, data.coins);
            gems.Set(gemsValue, data.gems);
            return;
        }
        coins.CountTo(coinValue, data.coins, animationTime);
        gems.CountTo(gemsValue, data.gems, animationTime);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isClickEnabled) PanelsManager.Instance?.Open(StorePanel);
    }

    /// <summary>One counter's animation from the number shown to the new balance.</summary>
    private sealed class Counter
    {
        private Text? label;
        private long from;
        private int to;
        private Tweener? tween;
        private readonly Action<float> step;
        private readonly Action done;

        public Counter()
        {
            step = Step;
            done = Done;
        }

        public void Set(Text? text, int value)
        {
            Stop();
            if (text is not null) text.text = value.ToString(CultureInfo.InvariantCulture);
        }

        public void CountTo(Text? text, int value, float seconds)
        {
            Stop();
            if (text is null) return;
            if (!int.TryParse(text.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown))
            {
                text.text = value.ToString(CultureInfo.InvariantCulture);
                return;
            }
            label = text;
            from = shown;
            to = value;
            // Real time, so the count also runs while a dialog or a panel has paused the game.
            tween = Tween.Value(0f, 1f, seconds, step).SetUnscaled().OnComplete(done);
        }

        public void Stop()
        {
            tween?.Cancel();
            tween = null;
        }

        // Whole numbers between the two balances only; the last step shows the new balance exactly.
        private void Step(float t)
        {
            if (label is null) return;
            var value = from + (to - from) * (double)Math.Clamp(t, 0f, 1f);
            label.text = ((long)value).ToString(CultureInfo.InvariantCulture);
        }

        private void Done()
        {
            if (label is not null) label.text = to.ToString(CultureInfo.InvariantCulture);
            tween = null;
        }
    }
}

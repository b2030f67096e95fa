/*
 * Runs the start-up and event reports of a social network in which no login succeeds. The first
 * Init marks the manager ready and raises OnSocialInitialized; later calls only log another start.
 * Actions that need a login go through Defer, which keeps their argument and name and then calls
 * Login. Reports with parameters go through Guarded, so a failing one does not reach the caller.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Util;

namespace Ferrovane.Game.Foundation.Services;

/// <summary>
/// The social network's start-up and app events over a local stand-in: it initialises at once, nobody is ever
/// logged in, and every report is an information line. Login, invites and shares therefore end at the login.
/// </summary>
public class SocialNetworkManager : Behaviour
{
    public delegate void SocialNetworkManagerResultHandler(bool isFanResult);
    public delegate void SocialInitializedAction();

    public const string InstallKey = "FacebookInstall";

    public GameObject? inviteReceiver;
    public static string savedPhoto = "";
    /// <summary>
    /// Names the latest action passed to Defer; each new one overwrites it. It is static, so it
    /// outlives any single manager.
    /// </summary>
    public static string methodAfterLogin = "";
    public static event SocialNetworkManagerResultHandler? isFanResult;
    public static event SocialInitializedAction? OnSocialInitialized;
    public string rateUrlIOS = "";
    public string rateUrlAndroid = "";
    public string rateUrlAmazon = "";

    private static SceneCache<SocialNetworkManager> _instance;
    private bool isInit;
    private string savedValue = "";

    /// <summary>
    /// Searches the scene for an object bearing this class's name, and gives null when the object
    /// or its component is absent.
    /// </summary>
    public static SocialNetworkManager? GetInstance() =>
        _instance.Get(static () => GameObject.Find(nameof(SocialNetworkManager))?.GetComponent<SocialNetworkManager>());

    /// <summary>
    /// Keeps the object across scene loads, and with it isInit and the values stored on the
    /// instance.
    /// </summary>
    protected override void Awake() => DontDestroyOnLoad(GameObject);

    public void Init()
    {
        if (isInit)
        {
            LocalSinks.SocialActivation("start");
            return;
        }
        // The stand-in finishes its initialisation at once.
        if (!Preferences.HasKey(InstallKey))
        {
            // The key is stored so that later runs skip this block: the first run logs "install"
            // and then "start", later ones only "start".
            Preferences.SetInt(InstallKey, 1);
            Preferences.Save();
            LocalSinks.SocialActivation("install");
        }
        LocalSinks.SocialActivation("start");
        // Set before the event, so a handler sees IsInited() as true, and one that calls Init
        // again takes the early return instead of raising the event once more.
        isInit = true;
        OnSocialInitialized?.Invoke();
    }

    public bool IsInited() => isInit;

    /// <summary>Nobody logs in to the stand-in.</summary>
    public bool IsLoggedIn() => false;

    public void SetConf(string iOS, string android, string amazon)
    {
        rateUrlIOS = iOS;
        rateUrlAndroid = android;
        rateUrlAmazon = amazon;
    }

    /// <summary>The stand-in answers every login with an error, so no pending action runs.</summary>
    public void Login() => Log.Info("Social login is not available");

    public void Invite(GameObject? receiver) => Defer("invite", () => inviteReceiver = receiver);

    public void Publish(string value) => Defer("publish", () => savedValue = value);

    public void PublishPhoto(string value) => Defer("PublishPhoto", () => savedPhoto = value);

    public void isFan() => Defer("like", () => { });

    public void GetFriends(Action<string> friendsList) { }

    public void LogEvent(string eventName) => LocalSinks.SocialAppEvent(eventName, 0f, []);

    public void LogEvent(string eventName, float value, IReadOnlyList<KeyValuePair<string, object?>> dict) => Guarded(() => LocalSinks.SocialAppEvent(eventName, value, dict));

    public void LogPurchase(float amount, string currency, IReadOnlyList<KeyValuePair<string, object?>> fbParams) =>
        Guarded(() => LocalSinks.SocialAppEvent("Purchase " + currency, amount, fbParams));

    public void LogInternalPurchase(float amount, string currency, IReadOnlyList<KeyValuePair<string, object?>> fbParams) =>
        Guarded(() => LocalSinks.SocialAppEvent("Spent_" + currency, amount, fbParams));

    internal string SavedValue => savedValue;

    /// <summary>
    /// The argument is kept before the login is tried, so it is stored even though the login fails.
    /// Publish("x") leaves savedValue as "x" and methodAfterLogin as "publish".
    /// </summary>
    private void Defer(string action, Action keep)
    {
        keep();
        methodAfterLogin = action;
        if (!IsLoggedIn()) Login();
    }

    /// <summary>
    /// Runs the report at once on the caller's thread; an exception is reduced to its message in an
    /// information line.
    /// </summary>
    private static void Guarded(Action report)
    {
        try
        {
            report();
        }
        catch (Exception e)
        {
            Log.Info(e.Message);
        }
    }

    /// <summary>
    /// An event can be raised only from within its own class, so other code in the assembly goes
    /// through this method. Without subscribers it does nothing.
    /// </summary>
    internal static void RaiseFanResult(bool result) => isFanResult?.Invoke(result);
}

/*
 * Shows the version on Open and Resume, and passes addresses from the game controller's
 * configuration to the registered IUrlOpener. Each button picks one address for OpenUrl, which
 * ignores null or empty ones, so without a controller or configuration a press does nothing.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Flow;
using Quorvel;

namespace Ferrovane.Game.Menus.Settings;

/// <summary>The credits: the game's version and buttons to the maker's pages and the support address.</summary>
public class UICredits : Panel
{
    public Text? version;

    public override void Open(Dictionary<string, object>? panelParams)
    {
        base.Open(panelParams);
        ShowPanel();
    }

    public override void Resume() => ShowPanel();

    public override void Close() => GameObject.SetActive(false);

    public override void Pause() => GameObject.SetActive(false);

    /// <summary>The version the game was built as.</summary>
    public static string ApplicationVersion()
    {
        var assembly = typeof(UICredits).Assembly;
        var informational = (System.Reflection.AssemblyInformationalVersionAttribute?)Attribute.GetCustomAttribute(assembly, typeof(System.Reflection.AssemblyInformationalVersionAttribute));
        // The informational version wins, then the assembly's version number, then "" when neither
        // is there.
        var text = informational?.InformationalVersion ?? assembly.GetName().Version?.ToString() ?? "";
        // Whatever follows a plus sign is build metadata and is cut: "1.2.0+abc" is shown as "v
        // 1.2.0".
        var plus = text.IndexOf('+');
        return plus >= 0 ? text[..plus] : text;
    }

    private void ShowPanel()
    {
        if (version is not null) version.text = "v " + ApplicationVersion();
        GameObject.SetActive(true);
    }

    public void OpenDevPage() => OpenUrl(Configuration?.devPage);

    public void OpenHomePage() => OpenUrl(Configuration?.homepage);

    /// <summary>
    /// Null is tested before joining, because "mailto:" with nothing after it is not empty and
    /// would get past the check in OpenUrl.
    /// </summary>
    public void OpenSupportEmail() => OpenUrl(Configuration is null ? null : "mailto:" + Configuration.supportEmail);

    public void OpenFanpage() => OpenUrl(Configuration?.fanpageUrl);

    public void OpenRate() => OpenUrl(Configuration?.rateUrlAndroid);

    private static EnvironmentConfiguration? Configuration => Singleton<GameController>.Instance?.environmentConfiguration;

    private static void OpenUrl(string? url)
    {
        if (string.IsNullOrEmpty(url)) return;
        var opener = Runtime.Current.Services.Get<IUrlOpener>();
        if (opener is null)
        {
            Log.Info("Open " + url);
            return;
        }
        opener.Open(url);
    }
}

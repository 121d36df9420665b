using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// Where the menu's link buttons lead: this game's store page and the three promoted games. Empty until a build
/// sets them; only an absolute http or https address counts, anything else leaves its button hidden.
/// </summary>
public static class MenuLinks
{
    public static string GameStorePage = "";
    public static string KelvaroStorePage = "";
    public static string TorvenixStorePage = "";
    public static string Pennix_UTMLink = "";

    /// <summary>An address the device may open; a set but unusable one is warned about.</summary>
    public static bool IsOpenable(string? url)
    {
        if (string.IsNullOrEmpty(url)) return false;
        if (Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return true;
        Log.Warning($"menu link \"{url}\" is not an http or https address; its button stays hidden");
        return false;
    }
}

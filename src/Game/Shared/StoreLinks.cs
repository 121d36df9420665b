namespace FlightCombat;

/// <summary>The maker's developer pages in the two stores, opened by the more-games buttons.</summary>
public static class StoreLinks
{
    public const string AndroidDeveloperPage = "https://play.google.com/store/apps/developer?id=Quorla+Games";
    public const string IPhoneDeveloperPage = "https://apps.apple.com/developer/quorla-games/id1000000000";
}

namespace Vesk.Platform.Social;

/// <summary>The local user of the social service: name, id and whether they are under age.</summary>
public sealed record SocialUser(string UserName, string Id, bool Underage)
{
    public static readonly SocialUser Nobody = new("", "", false);
}

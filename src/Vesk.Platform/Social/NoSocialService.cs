namespace Vesk.Platform.Social;

/// <summary>The service of a platform without one: sign-in fails at once and there is no screen to show.</summary>
public sealed class NoSocialService : ISocialService
{
    public static readonly NoSocialService Instance = new();

    private NoSocialService()
    {
    }

    public SocialUser LocalUser => SocialUser.Nobody;

    public void Authenticate(Action<bool> completed) => completed(false);

    public void ShowLeaderboardUI()
    {
    }
}

namespace Vesk.Platform.Social;

/// <summary>What a platform's social games service offers the game.</summary>
public interface ISocialService
{
    SocialUser LocalUser { get; }

    void Authenticate(Action<bool> completed);

    void ShowLeaderboardUI();
}

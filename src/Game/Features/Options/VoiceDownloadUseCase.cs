namespace Zarvo.Common.Popup;

/// <summary>Fetches in advance the voices of the stories that are unlocked but not read.</summary>
sealed class VoiceDownloadUseCase
{
    /// <returns>Whether the download has begun, which leaves the screen.</returns>
    public Task<bool> DoVoiceDownloadAsync(Action beforeLeaving)
    {
        // TODO(download): list the missing banks and open the download screen.
        NotAvailable.Show();
        return Task.FromResult(false);
    }
}

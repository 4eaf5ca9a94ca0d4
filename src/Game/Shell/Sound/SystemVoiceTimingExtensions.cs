/*
 * Picks a random row of SystemCastVoiceMaster for a timing, cast and group, and hands it to
 * SystemVoiceManager to be played or to get its player made early. Playing is skipped while the
 * voice volume is zero; registering is not.
 */
namespace Zarvo.Shell.Sound;

/// <summary>The casts' voices at fixed moments of the game.</summary>
static class SystemVoiceTimingExtensions
{
    const uint AnyGroup = 0;

    extension(SystemVoiceTiming timing)
    {
        // A row of group 0 fits whatever group is asked for. Without a groupId only such rows are
        // found: a row of group 3 needs groupId 3.
        public List<SystemCastVoiceMaster> GetMasterList(uint castId, uint groupId = AnyGroup) =>
            [
                .. SystemCastVoiceMaster
                    .GetList()
                    .Where(row =>
                        row.Timing == (uint)timing
                        && row.CastId == castId
                        && (row.GroupId == AnyGroup || row.GroupId == groupId)
                    ),
            ];

        public SystemCastVoiceMaster? GetRandomMaster(uint castId, uint groupId = AnyGroup) =>
            timing.GetMasterList(castId, groupId).Random();

        public void Play(uint castId, uint groupId = AnyGroup)
        {
            if (SoundCategory.Voice.GetVolume() > 0 && timing.GetRandomMaster(castId, groupId) is { } row)
                SystemVoiceManager.Instance.Play(row);
        }

        /// <summary>With the voices silent no cast is drawn, so the draws of the game stay as they would be.</summary>
        public void PlayRandomCast(IEnumerable<uint>? castIds, uint groupId = AnyGroup)
        {
            if (SoundCategory.Voice.GetVolume() > 0 && castIds is not null)
                timing.Play(castIds.Random(), groupId);
        }

        public void RegisterVoicePlayers(UnitModel unit) =>
            timing.RegisterVoicePlayers(unit.Cards.Select(card => card.CastId));

        // A cast without a row drops out at OfType. Play draws again, so it meets a registered
        // player only when its row names the same sheet.
        public void RegisterVoicePlayers(IEnumerable<uint> castIds) =>
            SystemVoiceManager.Instance.RegisterVoicePlayers([
                .. castIds.Select(castId => timing.GetRandomMaster(castId)).OfType<SystemCastVoiceMaster>(),
            ]);
    }
}

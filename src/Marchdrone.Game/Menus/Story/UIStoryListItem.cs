namespace Marchdrone.Game.Menus.Story;

/// <summary>One floor of the story's tower: a week's rival, its reward and the button that starts the battle.</summary>
public sealed class UIStoryListItem : ListCell<StoryFloorLayout>
{
    private UIStoryList? m_uiStoryList;
    private SongDataModel? m_songData;
    private int m_currentWeekIndex;

    private bool IsPassed => ProfileManager.Instance.ListIndexStoryPassed.Contains(m_currentWeekIndex);

    public void Setup(UIStoryList list, StoryDataModel data, int weekIndex, bool isLocked)
    {
        (m_uiStoryList, m_currentWeekIndex) = (list, data.StoryIndex);
        m_songData = GameManager.Instance.ListSong.GetSongData(data.SongId);
        int selected = UIStoryList.IndexStorySelecting;

        View.ShowWeek(data, weekIndex + 1, m_songData?.Name ?? "");
        View.ShowRival(data.BotType, isSelected: weekIndex == selected, isLocked);
        View.Border.Active = selected != weekIndex && selected != weekIndex + 1;
        View.Lock.Active = isLocked;

        // The week below this one bears this one's index as its number.
        View.UnlockText.SetTerm(nameof(ScriptLocalization.CLEAR_WEEK_N_TO_PLAY), weekIndex);
        View.Cleared.Active = View.Replay.Active = !isLocked && IsPassed;
        View.Reward.Active = View.Play.Active = !isLocked && !IsPassed;
    }

    public void OnSelectStory() => m_uiStoryList?.RefreshListStory(m_currentWeekIndex);

    /// <summary>A week's song plays whether or not the player owns it.</summary>
    public void OnbuttonPlay()
    {
        SoundManager.Instance.PlayButtonSound();
        if (m_songData is null)
            return;
        GameManager.Instance.IsStoryMode = true;
        UIStoryList.IndexStorySelecting = m_currentWeekIndex;
        GameManager.Instance.PlaySongWithEquippedGun(m_songData, TrackingEventParameterValue.HOME, TrackingEventParameterValue.STORY);
        TrackingManager.Instance.LogEvent(
            IsPassed ? TrackingEventName.ON_BUTTON_REPLAY_STORY_MODE : TrackingEventName.ON_BUTTON_CHALLENGE_STORY_MODE,
            TrackingEventParameterValue.HOME);
    }

    protected override void OnCreate()
    {
        View.Room.Clicked += OnSelectStory;
        View.Play.Clicked += OnbuttonPlay;
        View.Replay.Clicked += OnbuttonPlay;
    }
}

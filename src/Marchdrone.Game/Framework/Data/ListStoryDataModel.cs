namespace Marchdrone.Game.Framework.Data;

/// <summary>The story's weeks. A week's position in the list is its index.</summary>
public sealed class ListStoryDataModel
{
    public List<StoryDataModel> ListStory = [];

    /// <summary>The week at an index.</summary>
    public StoryDataModel GetGunData(int storyIndex) => ListStory[storyIndex];

    /// <summary>A song that belongs to no week gives the first week.</summary>
    public int GetWeekIndexBySongId(int songId) => Math.Max(0, ListStory.FindIndex(week => week.SongId == songId));
}

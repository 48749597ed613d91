using System.Text.Json;

namespace Marchdrone.Game.Gameplay.Charts;

/// <summary>
/// Picks the crowding distance of the patterns: the more stars a player has, the more often the notes jump across the road.
/// </summary>
public sealed class MainGameConfig
{
    private const float m_defaultLimitDistance = 15;

    private LimitDistanceDataModel m_templateData = new()
    {
        ListData =
        [
            new() { Star = 0, LimitDistance = 18 },
            new() { Star = 6, LimitDistance = 15 },
            new() { Star = 18, LimitDistance = 13 },
            new() { Star = 36, LimitDistance = 11 },
        ],
    };

    public void Init()
    {
        FetchDataToLimitDistance();
        ParseTotalStarToTemplateMode(ProfileManager.Instance.GetTotalStar());
    }

    public void FetchDataToLimitDistance()
    {
        try
        {
            if (Remote.Config.MG_LimitDistance is { Length: > 0 } text
                && JsonSerializer.Deserialize(text, ChartJson.Default.LimitDistanceDataModel) is { ListData: not null } table)
            {
                m_templateData = table;
            }
        }
        catch (JsonException)
        {
            // A table that does not parse leaves the built-in one in force.
        }
    }

    /// <summary>The last entry that the stars reach wins; the table is not sorted.</summary>
    public void ParseTotalStarToTemplateMode(int totalStar) => MarchdroneConfig.LimitDistanceBetweenTwoBox =
        m_templateData.ListData.FindLast(entry => entry?.Star <= totalStar)?.LimitDistance ?? m_defaultLimitDistance;
}

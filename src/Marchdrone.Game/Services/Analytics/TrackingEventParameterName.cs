namespace Marchdrone.Game.Services.Analytics;

/// <summary>Names of the parameters of analytics events.</summary>
public static class TrackingEventParameterName
{
    public const string ACCUMULATED_COUNT = "accumulated_count";
    public const string AD_FORMAT = "ad_format";
    public const string AD_PLATFORM = "ad_platform";
    public const string AD_SOURCE = "ad_source";
    public const string AD_UNIT_NAME = "ad_unit_name";
    public const string CONNECTION = "connection";
    public const string CURRENCY = "currency";
    public const string DAY_PLAYED = "day_played";
    public const string DIE_REASON = "die_reason";
    public const string ID = "id";
    public const string INDEX = "id";
    public const string ITEM_NAME = "item_name";
    public const string LEVEL = "level";
    public const string LOCATION = "location";
    public const string PLACEMENT = "placement";
    public const string REASON = "reason";
    public const string REVENUE = "revenue";
    public const string SONG_LAST_NOTE = "song_last_note";
    public const string SONG_MODE = "song_mode";
    public const string SONG_NAME = "song_name";
    public const string SONG_ORDER = "song_order";
    public const string SONG_PLAY_TYPE = "song_play_type";
    public const string SONG_PROGRESS = "song_progress";
    public const string SONG_UNLOCK_TYPE = "song_unlock_type";
    public const string SOURCE = "source";
    public const string VALUE = "value";
    public const string VIRTUAL_CURRENCY_NAME = "virtual_currency_name";
}

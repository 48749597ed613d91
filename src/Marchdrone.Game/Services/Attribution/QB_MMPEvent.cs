namespace Marchdrone.Game.Services.Attribution;

/// <summary>The vocabulary of attribution.</summary>
public static class QB_MMPEvent
{
    /// <summary>Event names, then parameter names.</summary>
    public static class AppsFlyerEvent
    {
        public const string ADS_INTERS_SHOW = "af_ads_interstitial_show";
        public const string ADS_REWARDED_SHOW = "af_ads_rewarded_show";
        public const string LEVEL_START = "af_level_start";
        public const string LEVEL_FAIL = "af_level_fail";
        public const string LEVEL_COMPLETED = "af_level_completed";
        public const string LEVEL_ACHIEVED = "af_level_achieved";
        public const string USER_JOURNEY = "af_user_journey";
        public const string CURRENCY_EARN = "af_currency_earn";
        public const string CURRENCY_SPEND = "af_currency_spend";
        public const string TUTORIAL_COMPLETION = "af_tutorial_completion";

        public const string REVENUE = "af_revenue";
        public const string ID = "af_id";
        public const string CONTENT_ID = "af_content_id";
        public const string CURRENCY = "af_currency";
        public const string LEVEL = "af_level";
        public const string PLACEMENT = "af_placement";
        public const string SCORE = "af_score";
        public const string SUCCESS = "af_success";
        public const string VALUE = "af_value";
        public const string TUTORIAL_ID = "af_tutorial_id";
    }
}

/*
 * Gives the fixed texts names that the compiler checks, so a misspelt key in code does not build.
 * The members have no written numbers: each is one more than the member before it, and a key put
 * in the middle moves all that follow. The name is therefore what ties a key to its text, and a
 * renamed key needs the same change in the language tables. Several groups repeat the member names
 * of another enumeration after their prefix, so a change to that enumeration may need one here.
 */
namespace Fernlight.Core;

/// <summary>The fixed texts, by the names under which the language tables hold them.</summary>
public enum TextKey
{
    /// <summary>
    /// FoundBug_Sending is 0 and so also the default of TextKey: a key that was never set looks the
    /// same as this one.
    /// </summary>
    FoundBug_Sending, FoundBug_MoreDetails, FoundBug_Sent, FoundBug_Filed, FoundBug_Failed, FoundBug_FileFailed,
    FoundBug_InvalidEmail,

    Loading_DieInventory, Loading_HangPots, Loading_Lamps, Loading_ToggleLight, Loading_Photobook, Loading_Camera,
    Loading_WeatherForecast, Loading_OpenWindows, Loading_RainSnow, Loading_Faucets, Loading_WateringCan, Loading_SunPatch,
    Loading_HealthBar, Loading_PlantColor, Loading_Parched, Loading_Drowning, Loading_Happy, Loading_Healthy,
    Loading_PlantJournal, Loading_WindowKnob, Loading_FrenzyTip, Loading_LightMode, Loading_MotionMode, Loading_CameraLock,
    Loading_FullScreen, Loading_StandardFont, Loading_UnlockGem, Loading_Level2, Loading_Level3, Loading_LevelMax,
    Loading_Vacation, Loading_Seasons, Loading_EverydayMission, Loading_Photos, Loading_Ads, Loading_Faq, Loading_CleanRoom,
    Loading_RenamePlant, Loading_Repot, Loading_Frenzy, Loading_GoldenButterfly,

    Dialog_Hello, Dialog_Vur, Dialog_Like, Dialog_Yes, Dialog_AlsoYes, Dialog_Give, Dialog_Moving, Dialog_Withered,
    Dialog_Ropes, Dialog_Start, Dialog_Skip, Dialog_Fast, Dialog_What, Dialog_Forget, Dialog_Best, Dialog_Doubt, Dialog_Name,
    Dialog_Someday, Dialog_Secret, Dialog_GoodLuck, Dialog_Notify,

    /// <summary>
    /// Some of these have namesakes under Loading_, such as Tutorial_HealthBar and
    /// Loading_HealthBar. They are separate keys, so editing the text of one leaves the other as it
    /// was.
    /// </summary>
    Tutorial_TamselMenu, Tutorial_Inventory, Tutorial_InventoryAloe, Tutorial_Use, Tutorial_Nickname, Tutorial_Highlight,
    Tutorial_DragAloe, Tutorial_InventoryApply, Tutorial_InventoryClose, Tutorial_WindowKnob, Tutorial_CollectSuns,
    Tutorial_Raining, Tutorial_CollectWaters, Tutorial_TapCare, Tutorial_CareAloe, Tutorial_Journal, Tutorial_HealthBar,
    Tutorial_PlantColor, Tutorial_Parched, Tutorial_Drowning, Tutorial_Happy, Tutorial_Healthy, Tutorial_WaterMeter,
    Tutorial_WateringCan, Tutorial_SunJar, Tutorial_PerfectHealth, Tutorial_CareClose,

    Daily_Title, Daily_CheckIn, Daily_Ad, Daily_Claim, Daily_Day,

    Throw_Sadly, Throw_Tears, Throw_Again, Throw_Mint, Throw_Kale, Throw_Thyme, Throw_Ad, Throw_Throw, Throw_Thrown,
    Throw_Revived, Throw_ThrownAll, Throw_RevivedAll,

    /// <summary>
    /// Twelve months with a Name, a Title and a Desc make 36 keys. The month is written as the
    /// invariant culture's three-letter abbreviation, as in Season_Jan_Name.
    /// </summary>
    Season_Claim, Season_Later, Season_Jan_Name, Season_Jan_Title, Season_Jan_Desc, Season_Feb_Name, Season_Feb_Title,
    Season_Feb_Desc, Season_Mar_Name, Season_Mar_Title, Season_Mar_Desc, Season_Apr_Name, Season_Apr_Title, Season_Apr_Desc,
    Season_May_Name, Season_May_Title, Season_May_Desc, Season_Jun_Name, Season_Jun_Title, Season_Jun_Desc, Season_Jul_Name,
    Season_Jul_Title, Season_Jul_Desc, Season_Aug_Name, Season_Aug_Title, Season_Aug_Desc, Season_Sep_Name, Season_Sep_Title,
    Season_Sep_Desc, Season_Oct_Name, Season_Oct_Title, Season_Oct_Desc, Season_Nov_Name, Season_Nov_Title, Season_Nov_Desc,
    Season_Dec_Name, Season_Dec_Title, Season_Dec_Desc, Season_Notif, Season_LastWeek, Season_LastDay, Season_Spring,
    /// <summary>
    /// Together with Season_Spring just before, these match the members of Season by name, but not
    /// by number.
    /// </summary>
    Season_Summer, Season_Fall, Season_Winter,

    Weather_Title, Weather_Clear, Weather_Rain, Weather_Snow, Weather_Cloudy, Weather_Foliage, Weather_Sakura,

    Time_Sunrise, Time_Day, Time_Sunset, Time_Night,

    Journal_Age, Journal_Day, Journal_Days, Journal_Never, Journal_LongAgo, Journal_DaysAgo, Journal_Yesterday, Journal_Today,
    Journal_Watered,

    /// <summary>
    /// One key for each member of Frequency, under the same name. The numbers do not match, since
    /// Frequency.OnceAWeek is 7, so a cast from one to the other gives a wrong key.
    /// </summary>
    Frequency_OnceAMonth, Frequency_EveryTwoWeeks, Frequency_OnceAWeek, Frequency_EveryOtherDay, Frequency_Everyday,

    /// <summary>
    /// The endings are the members of SunlightNeed, but the prefix is Sunlight_ and not the name of
    /// that type.
    /// </summary>
    Sunlight_NoLight, Sunlight_PartialSunlight, Sunlight_FullSunlight,

    Inventory_Title, Inventory_Use, Inventory_SlotEmpty, Inventory_Count, Inventory_Age, Inventory_Day, Inventory_Days,
    Inventory_Level,

    /// <summary>
    /// Marketplace_Deco and Marketplace_House end like their members of SalesItemType, while
    /// Marketplace_Plants and Marketplace_Pots are plural, so a key cannot be composed from the
    /// member's name for all four tabs.
    /// </summary>
    Marketplace_Title, Marketplace_BuyItem, Marketplace_SellItem, Marketplace_ClaimItem, Marketplace_Plants, Marketplace_Pots,
    Marketplace_Deco, Marketplace_House, Marketplace_Buy, Marketplace_Sell, Marketplace_Claim, Marketplace_SoldPlant,
    Marketplace_Sold, Marketplace_SoldOut, Marketplace_Locked, Marketplace_ItemSoldOut, Marketplace_ItemLocked,
    Marketplace_AdLocked, Marketplace_SeasonalPlant, Marketplace_Days, Marketplace_Today, Marketplace_Tomorrow,
    Marketplace_Week, Marketplace_AdClaim,

    Settings_Title, Settings_Music, Settings_Sfx, Settings_GiftCode, Settings_Online, Settings_Offline, Settings_AutoSave,
    Settings_ManualSave, Settings_Login, Settings_LoginApple, Settings_LoginGoogle, Settings_ComingSoon, Settings_SavedMin,
    Settings_SavedHour, Settings_SavedDay, Settings_Delete, Settings_Achievement, Settings_Leaderboard, Settings_RateUs,
    Settings_Bug, Settings_Language, Settings_Credits,

    /// <summary>
    /// The prefix is singular here, so a search for Settings_ does not find this key.
    /// </summary>
    Setting_Flicker,

    Promo_Fish, Promo_Christmas, Promo_Anniv, Promo_Claimed, Promo_Invalid,

    /// <summary>
    /// Of the lengths in SleepTime, FifteenMinutes to OneHour have a key of the same name here.
    /// TwoHours and longer have none, only their descriptions.
    /// </summary>
    Sleep_Title, Sleep_Text, Sleep_Sleep, Sleep_GoodNight, Sleep_FifteenMinutes, Sleep_ThirtyMinutes, Sleep_FortyFiveMinutes,
    Sleep_OneHour, Sleep_Ended, Sleep_MinLeft, Sleep_SecLeft, Sleep_HourLeft,

    Door_Title, Door_Stay, Door_Go,

    /// <summary>
    /// The five rooms from Room_LivingRoom to Room_Balcony end like their members of RoomScene. The
    /// main menu and the minigame scenes have no key in this group.
    /// </summary>
    Room_Goto, Room_Locked, Room_Purchase, Room_Already, Room_Yes, Room_Later, Room_Marketplace, Room_LivingRoom,
    Room_Kitchen, Room_Bathroom, Room_Bedroom, Room_Balcony,

    /// <summary>
    /// Volume1, Volume2 and Favorite are also members of MusicAlbums. All and Shuffle are not, and
    /// None has no key.
    /// </summary>
    Album_All, Album_Volume1, Album_Volume2, Album_Favorite, Album_Shuffle,

    Game_PlayAgain, Game_ComingSoon,

    Book_Trophy,

    Photo_Delete, Photo_No, Photo_Yes, Photo_Empty, Photo_Quote, Photo_ShareTitle, Photo_ShareText, Photo_Full, Photo_Taken,
    Photo_Smile,

    /// <summary>
    /// One key for each single tier. Gems.None has no key, and neither has a combination, whose
    /// name would come out as "Quartz, Ruby".
    /// </summary>
    Gems_Quartz, Gems_Ruby, Gems_Amethyst, Gems_Sapphire, Gems_Diamond,

    Jewel_Congratulations, Jewel_CongratulationsPerfect,

    /// <summary>
    /// The endings GoldSpend, GoldEarn, GoldEarnSeasonal and GoldSave are also the members of
    /// MissionType that CountsGold picks out.
    /// </summary>
    Mission_Daily, Mission_Seasonal, Mission_Pot, Mission_Plant, Mission_Deco, Mission_RandomPlant,
    Mission_RandomSeasonalPlant, Mission_RandomPot, Mission_RandomDeco, Mission_PlantPerfectToday, Mission_WateredToday,
    Mission_SunlitToday, Mission_ItemBuyToday, Mission_ItemSellToday, Mission_RepotToday, Mission_BirdToday,
    Mission_ButterflyToday, Mission_WallpaperToday, Mission_MiniGameToday, Mission_GoldEarnSeasonal,
    Mission_PlantLevelUpSeasonal, Mission_ItemBuyGem, Mission_ItemSellGem, Mission_Watered, Mission_WateredUnique,
    Mission_Sunlit, Mission_SunlitUnique, Mission_PlantLevelUp, Mission_PlantLevelUpUnique, Mission_PlantMaxLevelUp,
    Mission_ItemBuy, Mission_ItemSell, Mission_GoldSpend, Mission_GoldEarn, Mission_GoldSave, Mission_MiniGame,
    Mission_SleepTimer, Mission_PlantDiscover, Mission_Mission, Mission_UnlockRoom,

    /// <summary>
    /// Mini_Gold, Mini_Sun and Mini_Water end like the three members of CardFaceType. Of the
    /// members of MiniGame, only Oasis has a namesake here.
    /// </summary>
    Mini_SunJar, Mini_Oasis, Mini_Sun, Mini_Water, Mini_Gold, Mini_Catch, Mini_Collect, Mini_Avoid, Mini_Paused, Mini_TimesUp,
    Mini_Reward, Mini_Continue, Mini_Claim, Mini_Spin, Mini_Shake, Mini_Won, Mini_Got, Mini_Wow,

    Menu_Care, Menu_Repot, Menu_Move, Menu_Inventory, Menu_Marketplace, Menu_Settings, Menu_Sleeptimer, Menu_Door, Menu_Store,
    Menu_Flip,

    Notif_Windows, Notif_FailedAd, Notif_Discover, Notif_Received, Notif_Stored, Notif_StoredAll, Notif_StorageIncrease,
    Notif_SunAdd, Notif_WaterAdd, Notif_SunFull, Notif_WaterFull, Notif_SunUndo, Notif_WaterUndo, Notif_WaterEmpty,
    Notif_MeterFull, Notif_GoldEarned, Notif_GoldInsufficient, Notif_GoToRoom, Notif_OngoingVacation,

    /// <summary>
    /// Most reminders have a pair of keys, the second ending in Text, such as Mobile_Oasis and
    /// Mobile_OasisText. Mobile_SunCather and Mobile_SunText do not follow that pattern, so they
    /// have to be named outright and not composed from MobileNotificationType.
    /// </summary>
    Mobile_PlantDying, Mobile_PlantDyingWater, Mobile_PlantDyingSun, Mobile_Sunshine, Mobile_Water, Mobile_SunCather,
    Mobile_SunText, Mobile_Oasis, Mobile_OasisText, Mobile_Gachapon, Mobile_GachaponText, Mobile_Worm, Mobile_WormText,
    Mobile_Memory, Mobile_MemoryText, Mobile_Tutorial, Mobile_TutorialText, Mobile_DailyStreak, Mobile_DailyStreakText,
    Mobile_DailyStreakMissed, Mobile_DailyStreakMissedText, Mobile_WeekUnlocked, Mobile_SpecialEvent, Mobile_SpecialEventText,
    Mobile_SpecialEventEnd, Mobile_SpecialEventEndText,

    Song_AmberLeaves, Song_FrostyPanes, Song_Drizzle, Song_Snowfall, Song_Wondering, Song_BrightMorning, Song_GentleHands,
    Song_StillWater, Song_PetalDrift, Song_Downpour, Song_AlmostThere, Song_Daydream, Song_Starlit, Song_FirstLight,
    Song_FarHills, Song_GardenPath, Song_WildCorner, Song_AfternoonNap, Song_Dusk, Song_OpenWindow, Song_WarmBlanket,

    Card_Title, Card_PlantName, Card_Successful, Card_FailedLength,

    LevelUp_Growing, LevelUp_Max, LevelUp_GrowEnd, LevelUp_MaxEnd,

    Plant_Nickname,

    Main_LoginSuccess, Main_LoginFailed, Main_Login, Main_Online,

    Reset_Done,

    Repot_Compatible, Repot_UsedOther,

    VacationEnd_Days,

    Consent_Failed, Consent_NotApplicable, Consent_Successful,

    Cleanup_Room,

    Advent_Comeback, Advent_Day,

    Frenzy_Combo,

    /// <summary>
    /// A key added after this one leaves the numbers of all the others unchanged.
    /// </summary>
    Deco_PotUsed,
}

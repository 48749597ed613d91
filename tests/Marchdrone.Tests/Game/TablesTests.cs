using System.Reflection;
using Marchdrone.Driver;
using Marchdrone.Engine.Graphics;
using Marchdrone.Engine.Resources;
using Marchdrone.Engine.Rigs;
using Marchdrone.Engine.Text;
using Marchdrone.Game;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Achievements;
using Marchdrone.Game.Framework.Audio;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Gameplay.Config;
using Marchdrone.Protocol;

namespace Marchdrone.Tests.Game;

/// <summary>Everything that one table names must exist. Each check adds to one list, so that a run shows all that is missing.</summary>
public class TablesTests
{
    private static readonly PackagedResources Package = GameSetup.Packaged;
    private static readonly PackagedResources Storage = new(Path.Combine(AppContext.BaseDirectory, "Storage"));

    private readonly List<string> m_missing = [];

    private static GameManager Manager => GameManager.Instance;

    [Fact]
    public void EveryIdFileIconTermAndEventPathThatATableNamesExists()
    {
        using GameDriver game = GameDriver.Idle();

        CheckSongs(Manager.ListSong);
        CheckSongs(Storage.ReadJson(GameDataFilePath.LIST_SONG_SERVERS_PATH, DataJson.Default.ListSongServersConfig)!);
        CheckGuns();
        CheckStory();
        CheckRemoteKeys(Manager.RemoteConfigData);
        CheckAchievements();
        CheckSounds();
        foreach (LeaderboardOnlineData bot in Records.Packaged(GameDataFilePath.LIST_BOT_DATA, ProtocolJson.Default.OnlineTable).ListUser)
            Expect(Package.Exists($"Avatar/{bot.UserID}.png"), $"the picture of {bot.UserID}");

        Assert.True(m_missing.Count == 0, string.Join('\n', m_missing.Distinct().Prepend("Missing:")));
    }

    private void CheckSongs(ListSongServersConfig list)
    {
        ExpectDistinct(list.ListSong.Select(song => song.ID), "song ids");
        foreach (SongDataModel song in list.ListSong)
        {
            Expect(song.IsUseSpecialIcon < 0 || Art.Find($"discs/cover_{song.IsUseSpecialIcon}") is not null, $"the cover of {song.Name}");
            Expect(song.ThemesID is >= 0 and <= 9, $"the theme of {song.Name}");
            foreach (bool isShort in new[] { false, true })
            {
                IEnumerable<string> files = Enumerable.Range(SongFileNames.PLAIN, GunSoundSets.All.Length + 1)
                    .Select(soundSet => SongFileNames.Audio(song, soundSet, isShort))
                    .Append(SongFileNames.Chart(song, isShort));
                foreach (string file in files)
                    Expect((song.IsLocal ? Package : Storage).Exists(file), file);
            }
        }
    }

    private void CheckGuns()
    {
        ExpectDistinct(Manager.listGunData.ListGun.Select(gun => gun.GunID), "gun ids");
        foreach (GunDataModel gun in Manager.listGunData.ListGun)
        {
            Expect(Art.Find($"guns/{gun.IconName}") is not null, $"the icon {gun.IconName}");
            Expect(gun.SoundGunID >= 0 && gun.SoundGunID < GunSoundSets.All.Length, $"the sound set of {gun.GunName}");
            foreach (string folder in new[] { "GunTarget", "GunPreview" })
                ExpectAnimations(Rig.Find($"{folder}/{gun.NameAnimGun}"), gun.GunName, AnimationNameDefine.TargetGunActive,
                    AnimationNameDefine.TargetGunIdle);
            gun.ArraysGunAttribute.ForEach(level => ExpectTerm(level.Description));
        }
    }

    private void CheckStory()
    {
        foreach ((int index, StoryDataModel week) in Manager.ListStoryData.ListStory.Index())
        {
            Expect(week.StoryIndex == index, $"week {index}");
            ExpectSong(week.SongId);
            Expect(Art.Find($"floors/floor_{(int)week.BotType}") is not null, $"the floor of {week.BotName}");
            Sprite beaten = Pictures.RivalPortrait(week.BotType, isBeaten: true);
            Expect(Pictures.RivalPortrait(week.BotType) != beaten, $"a portrait of {week.BotName}");
            ExpectAnimations(
                Pictures.Rival(week.BotType), week.BotName, AnimationNameDefine.AnimCharactorIdle, AnimationNameDefine.AnimCharactorLose);
        }
    }

    private void CheckRemoteKeys(RemoteConfigDataModel rules)
    {
        Array.ForEach([rules.FirstSongId, rules.FreeSongID, QBGameConfig.Instance.FirstSongID], ExpectSong);
        int[] gifts = [.. rules.ListIdGunForGift.Split('_')[..^1].Select(int.Parse), rules.FirstTimeFreeGunID, rules.DailyRewardGunId];
        foreach (int gunID in gifts)
            Expect(Manager.listGunData.ListGun.Exists(gun => gun.GunID == gunID), $"the gun {gunID}");
        foreach (string tab in rules.MenuHomeListSongTag.Split('_'))
            Expect(Manager.ParseStringToListTag(tab) is [var tag] && Manager.ListSong.GetListSong(tag).Count > 0, $"songs for tab {tab}");
    }

    private void CheckAchievements()
    {
        List<AchievementDataModel> table =
            Records.Packaged(GameDataFilePath.ACHIEVEMENT_DATA, AchievementJson.Default.AchievementModelList).ListAchievements;
        ExpectDistinct(table.Select(entry => entry.ID), "achievement ids");
        foreach (string counter in ConstantsOf(typeof(AchievementID)))
            Expect(AchievementManager.Instance.GetProperty(counter) is not null, $"the counter {counter}");
        foreach (AchievementDataModel entry in table)
        {
            Expect(entry is { ListConditions.Count: > 0, ListReward: [{ Value: > 0 }, ..] }, $"the goal or reward of {entry.ID}");
            Expect(Art.Find($"icons/{entry.Icon}") is not null, $"the icon {entry.Icon}");
            ExpectTerm(entry.Description);

            // A quest on a lasting counter would wipe that counter every morning.
            foreach (OperatorModel condition in entry.ListConditions)
                Expect(AchievementManager.Instance.GetProperty(condition.PropertyID)?.Data.Tag == entry.Tag, $"a counter for {entry.ID}");
        }
    }

    private void CheckSounds()
    {
        IEnumerable<string> named = ConstantsOf(typeof(SoundManager)).Where(text => text.StartsWith("event:"));
        foreach (string path in GunSoundSets.All.SelectMany(set => set).Concat(named))
            Expect(Package.Exists($"SFX/{Path.GetFileName(path)}.ogg"), path);
    }

    private static IEnumerable<string> ConstantsOf(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static).Select(field => field.GetValue(null)).OfType<string>();

    private void ExpectSong(int id) => Expect(Manager.ListSong.GetSongData(id) is not null, $"the song {id}");

    private void ExpectTerm(string term) => Expect(Translations.Current.Find(term) is not null, $"the term {term}");

    private void ExpectAnimations(Rig? rig, string owner, params string[] names) =>
        Expect(rig is not null && names.All(rig.Animations.Contains), $"an animation of {owner}");

    private void ExpectDistinct<T>(IEnumerable<T> values, string what) =>
        Expect(values.Any() && values.Distinct().SequenceEqual(values), $"distinct {what}");

    private void Expect(bool isThere, string what)
    {
        if (!isThere)
            m_missing.Add(what);
    }
}

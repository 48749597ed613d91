/*
 * Assembles a World from a GameSetup: it provides the services, adds the lasting scene objects,
 * restores the language and loads scene 0. The world is entered first and stays so until Create
 * returns. Order matters, since the first scene may ask for any of the services.
 */
using Marchdrone.Client;
using Marchdrone.Game.Menus.Notifications;
using Marchdrone.Game.Services.Device;

namespace Marchdrone.Game;

/// <summary>Puts a game together.</summary>
public static class MarchdroneGame
{
    /// <summary>A game that opens its splash screen in its first frame.</summary>
    public static World Create(GameSetup setup)
    {
        var world = new World(setup.Resources, SceneTable.All, setup.Calendar, setup.Seed, setup.Log);
        using World.Scope scope = world.Enter();
        world.Provide(setup.Settings);
        world.Provide(setup.Data);
        world.Provide(setup.Device);
        // Reads inside out: the world owns the services, provides them, then runs their room
        // dispatch before each update. The handler is bound to the Rooms object of this moment.
        world.BeforeUpdate += world.Provide(world.Own(new HostedServices(setup.Server, setup.DeviceId, setup.Calendar))).Rooms.Dispatch;
        world.Provide(new SaveFiles(setup.Data, new SaveSettings(setup.Settings.SavePassword)));
        world.Own(world.Scenes.Lasting.Add(new PreferenceKeeper(world.Provide(new Preferences(setup.Data)))));
        world.Scenes.Lasting.Add(new SaveWarning(setup.Data));
        world.Provide(world.Scenes.Lasting.Add(new UnreadableSaveNotice()));
        world.Provide(setup.Ads());
        world.Provide(setup.Browser);
        world.Provide(setup.Permissions);
        world.Provide(new DeepLinks(setup.LaunchUrl, world.MainThread));
        world.Provide(setup.Mixer);
        world.Provide(new SoundBank(setup.Mixer, setup.Resources, setup.Log));
        world.Paused += paused => setup.Mixer.Suspended = paused;

        world.Provide(world.Scenes.Lasting.Add(new LocalNotifications(setup.Notifier, setup.IsFromNotification)));
        // Comes after Preferences and before the first scene, whose texts need the language.
        GameLanguage.Restore();
        world.Scenes.Load(0);
        return world;
    }
}

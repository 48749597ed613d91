using Marchdrone.Client;

namespace Marchdrone.Game.Online.Rooms;

/// <summary>A component that hears the rooms service while it is enabled. The connection itself outlasts the scenes.</summary>
public abstract class RoomComponent : Component, IRoomListener
{
    protected RoomClient Rooms => World.Get<HostedServices>().Rooms;

    protected override void OnEnable() => Rooms.AddListener(this);

    protected override void OnDisable() => Rooms.RemoveListener(this);
}

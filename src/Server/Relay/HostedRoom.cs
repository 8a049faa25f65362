using Tarnwick.Contracts;

namespace Tarnwick.Server;

/// <summary>A room and its members, in order of arrival. The first is the master.</summary>
internal sealed class HostedRoom(string gameVersion, string name, RoomOptions options)
{
    private readonly List<RelayPeer> members = [];

    public (string GameVersion, string Name) Address => (gameVersion, name);

    public bool IsFull => members.Count >= options.MaxPlayers;

    public bool IsEmpty => members.Count == 0;

    public void Add(RelayPeer newcomer)
    {
        members.Add(newcomer);
        newcomer.Room = this;
        newcomer.Tell(new RelayNotice.Joined(SeenBy(newcomer)));
        foreach (var member in OthersThan(newcomer))
            member.Tell(new RelayNotice.MemberEntered(Describe(newcomer, member), SeenBy(member)));
    }

    public void Remove(RelayPeer leaver)
    {
        var description = Describe(leaver, viewer: null);
        members.Remove(leaver);
        leaver.Room = null;
        foreach (var member in members)
            member.Tell(new RelayNotice.MemberLeft(description, SeenBy(member)));
    }

    public void Pass(RelayEvent raised, RelayPeer sender)
    {
        foreach (var member in OthersThan(sender))
            member.Tell(new RelayNotice.EventRaised(raised));
    }

    private IEnumerable<RelayPeer> OthersThan(RelayPeer peer) => members.Where(member => member != peer);

    private Room SeenBy(RelayPeer viewer) => new(name, options.Properties, [.. members.Select(each => Describe(each, viewer))]);

    private RoomMember Describe(RelayPeer member, RelayPeer? viewer) =>
        new(member.Nickname, IsLocal: member == viewer, IsMaster: member == members[0]);
}

using Tarnwick.Classes;
using Tarnwick.Contracts;

namespace Tarnwick.Server;

/// <summary>A room and its members, in order of arrival. The first is the master.</summary>
internal sealed class HostedRoom(string gameVersion, string name, RoomOptions options)
{
    private readonly List<RelayPeer> members = [];

    public (string GameVersion, string Name) Address => (gameVersion, name);

    public bool IsFull => members.Count >= options.MaxPlayers;

    public bool IsEmpty => members.Count == 0;

    /// <summary>The chips that each player of a random match put in; 0 for a room found by its name.</summary>
    public int Stake { get; } = options is { IsVisible: true, MaxPlayers: 2 } ? MatchStakes.StakeOf(options.Properties) : 0;

    /// <summary>Watches the match of a staked room from the moment it is full.</summary>
    public MatchReferee? Referee { get; private set; }

    /// <summary>The players of the refereed match, by seat: the master first.</summary>
    public List<RelayPeer> Seated { get; private set; } = [];

    public PlayerId SeatOf(RelayPeer peer) => Seated.IndexOf(peer) switch
    {
        0 => PlayerId.One,
        1 => PlayerId.Two,
        _ => PlayerId.None,
    };

    public void Add(RelayPeer newcomer)
    {
        members.Add(newcomer);
        newcomer.Room = this;
        newcomer.Tell(new RelayNotice.Joined(SeenBy(newcomer)));
        foreach (var member in OthersThan(newcomer))
            member.Tell(new RelayNotice.MemberEntered(Describe(newcomer, member), SeenBy(member)));
        if (Stake > 0 && IsFull && Referee is null)
            (Referee, Seated) = (new MatchReferee(), [.. members]);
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

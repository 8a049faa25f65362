using System.Globalization;
using System.Security.Cryptography;
using Tarnwick.Classes;
using Tarnwick.Contracts;

namespace Tarnwick.Server;

/// <summary>A room and its members, in order of arrival. The first is the master.</summary>
internal sealed class HostedRoom(string gameVersion, string name, RoomOptions options)
{
    private readonly List<RelayPeer> members = [];

    /// <summary>The creator's properties, with none in the relay's own name.</summary>
    private readonly Dictionary<string, string> properties =
        options.Properties.Where(property => property.Key != RelayProtocol.DeckSeedProperty).ToDictionary();

    public (string GameVersion, string Name) Address => (gameVersion, name);

    public bool IsFull => members.Count >= options.MaxPlayers;

    public bool IsEmpty => members.Count == 0;

    /// <summary>The master of the room, while it has any member.</summary>
    public RelayPeer? Master => members.FirstOrDefault();

    /// <summary>Found by a random search, as a room between strangers is.</summary>
    public bool IsListed => options.IsVisible;

    public bool IsEmptyButFor(RelayPeer peer) => members is [var only] && only == peer;

    /// <summary>The chips that each player of a random match put in; 0 for a room found by its name.</summary>
    public int Stake { get; } = options is { IsVisible: true, MaxPlayers: 2 } ? MatchStakes.StakeOf(options.Properties) : 0;

    /// <summary>The seed of the match's decks, drawn by the relay when the room fills; none before.</summary>
    public int? DeckSeed { get; private set; }

    /// <summary>Where the referee of a staked room watches its match, from the moment that the room is full.</summary>
    public RefereeDesk? Referee { get; private set; }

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
        if (IsFull && DeckSeed is null)
            DrawDeckSeed();
        newcomer.Tell(new RelayNotice.Joined(SeenBy(newcomer)));
        foreach (var member in OthersThan(newcomer))
            member.Tell(new RelayNotice.MemberEntered(Describe(newcomer, member), SeenBy(member)));
        if (Stake > 0 && IsFull && Referee is null)
            (Referee, Seated) = (new RefereeDesk(new MatchReferee(DeckSeed)), [.. members]);
    }

    public void Remove(RelayPeer leaver)
    {
        var description = Describe(leaver, viewer: null);
        members.Remove(leaver);
        leaver.Room = null;
        foreach (var member in members)
            member.Tell(new RelayNotice.MemberLeft(description, SeenBy(member)));
    }

    /// <summary>Every move of every match comes through here, so it is kept to a plain loop.</summary>
    public void Pass(RelayEvent raised, RelayPeer sender)
    {
        RelayNotice? notice = null;
        foreach (var member in members)
        {
            if (member != sender)
                member.Tell(notice ??= new RelayNotice.EventRaised(raised));
        }
    }

    /// <summary>Both members hear of it in the notice of the second one's arrival, before any deal can be sent.</summary>
    private void DrawDeckSeed()
    {
        DeckSeed = RandomNumberGenerator.GetInt32(int.MaxValue);
        properties[RelayProtocol.DeckSeedProperty] = DeckSeed.Value.ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerable<RelayPeer> OthersThan(RelayPeer peer) => members.Where(member => member != peer);

    private Room SeenBy(RelayPeer viewer) => new(name, properties, [.. members.Select(each => Describe(each, viewer))]);

    private RoomMember Describe(RelayPeer member, RelayPeer? viewer) =>
        new(member.Nickname, IsLocal: member == viewer, IsMaster: member == members[0]);
}

using System.Text;
using MergeTanks.Server.Duel;
using MergeTanks.Server.Friends;

namespace MergeTanks.Server.Cluster;

/// <summary>A rematch's messages to a player of another instance, through that player's inbox lane (the asker's seat travels as its line).</summary>
internal sealed class ClusterRematch(ClusterNode node) : IRematchReach
{
    public void Ask(string to, string from, Searcher seat) =>
        node.Send(to, ClusterWire.Kind.RematchAsk, from, Encoding.UTF8.GetBytes(ClusterWire.Line(seat)));

    public void Gone(string to, string from) => node.Send(to, ClusterWire.Kind.RematchGone, from, []);
}

namespace MergeTanks.Server.Cluster;

/// <summary>
/// One instance of the cluster as its last heartbeat told: its players connected, searching and in a match, and how
/// many heartbeats in a row it has missed (0: it beat this second; its counts are then those of that beat).
/// </summary>
internal sealed record InstanceBeat(string Name, long Players, long Searching, long Playing, int Missed);

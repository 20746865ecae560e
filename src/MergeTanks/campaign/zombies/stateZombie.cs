namespace MergeTanks.Campaign;

/// <summary>Whether a zombie still counts.</summary>
public enum stateZombie
{
    isDead = 0,
    isAlive = 1,
}

/// <summary>A kind marker on the zombie; nothing depends on it (the spawner knows giants by the list they come from).</summary>
public enum TypeZombie
{
    normal = 0,
    Gient = 1,
}

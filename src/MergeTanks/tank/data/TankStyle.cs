namespace MergeTanks.Tank;

/// <summary>The beast a tank is built after: it decides the silhouette's details (plates, ears, fur, teeth).</summary>
public enum TankStyle
{
    Dino,
    Gorilla,
    Croco,
    Yeti,
    Rabbit,
}

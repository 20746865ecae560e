namespace MergeTanks.Board;

/// <summary>One member of a group: its cell, the member it was found from, and the members found from it in each
/// direction.</summary>
public sealed class Node
{
    public Node? parent;
    public Cordinate Cordinate;
    public Node? up;
    public Node? down;
    public Node? left;
    public Node? right;
}

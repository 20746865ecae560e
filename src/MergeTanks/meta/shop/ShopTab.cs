using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>A tab of the shop: which it is, its page, and its button's look when it is not chosen and when it is.</summary>
public sealed record ShopTab(LayoutShop Kind, GameObject Page, GameObject Normal, GameObject Selected);

using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;
using MergeTanks.Protocol;

namespace MergeTanks.Meta;

/// <summary>
/// The "Play a friend" panel: on its first page "Make a room" (at the stake panel's stake) and, under an "or", the code
/// field with "Join"; on its second the room's code, large, what became of it (copied to the clipboard), the stake and
/// "Cancel". One message line under both says what is going on or what is wrong. Keys: typing goes to the field,
/// Enter joins (or makes a room with the field empty), Escape leaves the field and then closes; on the first page
/// the left arrow makes a room; on the second Enter and Escape cancel the room.
/// </summary>
public static class FriendPanelLayout
{
    private const float CardHeight = 1080f;

    public static GameObject Build(GameObject parent, OnlineMenuPanelManagment menu)
    {
        var panel = MenuStyle.Panel(parent, "PanelFriend", out var content);
        var card = MenuStyle.Card(content, "Card", new Vector2(0, 0), new Vector2(900, CardHeight)).GameObject;
        MenuStyle.Ribbon(card, Texts.Get("friend.title"), CardHeight);
        var room = panel.AddComponent<FriendRoom>();
        room.Menu = menu;

        var choose = room.ChoosePage = UiBuilder.Node(card, "ChoosePage", Vector2.Zero);
        MenuStyle.Label(choose, "MakeHint", Texts.Get("friend.makeHint"), new Vector2(0, 370), new Vector2(820, 56), 42, MenuPalette.Cream);
        var make = MenuStyle.Button(choose, "BtnMakeRoom", Texts.Get("friend.make"), new Vector2(0, 260), new Vector2(560, 130), MenuPalette.Play, room.Create, 64);
        MenuStyle.Label(choose, "Or", Texts.Get("friend.or"), new Vector2(0, 145), new Vector2(400, 56), 44, MenuPalette.Gold);
        MenuStyle.Label(choose, "JoinHint", Texts.Get("friend.joinHint"), new Vector2(0, 75), new Vector2(820, 56), 42, MenuPalette.Cream);
        var input = UiBuilder.Node(choose, "inputCode", new Vector2(0, -40)).AddComponent<UiTextInput>();
        input.Size = new Vector2(560, 130);
        input.FontSize = 84;
        input.CornerRadius = 30;
        input.Placeholder = "K7QXM2";
        input.MaxLength = RoomCode.Length + 2; // room to type one too many, so the player is told
        input.CharacterFilter = RoomCodeRule.Typeable;
        input.OutlineColor = MenuPalette.Ink;
        input.FocusedOutlineColor = MenuPalette.Gold;
        input.OutlineWidth = 6;
        input.Changed += _ => room.Typed();
        input.Submitted += _ => room.Submit();
        room.CodeInput = input;
        var join = MenuStyle.Button(choose, "BtnJoin", Texts.Get("friend.join"), new Vector2(0, -190), new Vector2(400, 130), MenuPalette.Action, room.Join, 64);

        var wait = room.WaitPage = UiBuilder.Node(card, "WaitPage", Vector2.Zero);
        MenuStyle.Label(wait, "CodeCaption", Texts.Get("friend.codeCaption"), new Vector2(0, 360), new Vector2(800, 60), 48, MenuPalette.Cream);
        var well = UiBuilder.Image(wait, "CodeWell", new Vector2(0, 200), new Vector2(760, 220), MenuPalette.Well, 40);
        well.OutlineColor = MenuPalette.Gold.WithAlpha(0.6f);
        well.OutlineWidth = 5;
        well.RaycastTarget = false;
        room.CodeShown = MenuStyle.Label(well.GameObject, "Code", "", Vector2.Zero, new Vector2(720, 190), 170, MenuPalette.Gold);
        room.CopyNote = MenuStyle.Label(wait, "CopyNote", "", new Vector2(0, 40), new Vector2(820, 56), 40);
        room.StakeNote = MenuStyle.Label(wait, "StakeNote", "", new Vector2(0, -30), new Vector2(820, 56), 40, MenuPalette.Cream);
        var cancel = MenuStyle.Button(wait, "BtnCancelRoom", Texts.Get("friend.cancel"), new Vector2(0, -190), new Vector2(400, 130), MenuPalette.Danger,
            room.CancelRoom, 64);
        wait.SetActive(false);

        room.Message = MenuStyle.Label(card, "Message", "", new Vector2(0, -330), new Vector2(820, 110), 44, MenuPalette.Gold);
        room.Message.Wrap = true;
        MenuStyle.Label(choose, "Keys", Texts.Get("friend.keysChoose"), new Vector2(0, -450), new Vector2(820, 50), 34,
            Color.White.WithAlpha(0.7f));
        MenuStyle.Label(wait, "Keys", Texts.Get("friend.keysWait"), new Vector2(0, -450), new Vector2(820, 50), 34,
            Color.White.WithAlpha(0.7f));
        var close = MenuStyle.IconButton(card, "BtnClose", MenuIcons.Cross, new Vector2(410, CardHeight * 0.5f - 40), 96, MenuPalette.Danger,
            room.Leave, out _);
        room.Keys = panel.GetComponent<PanelKeys>()!;
        (room.JoinButton, room.MakeButton, room.CloseButton, room.CancelButton) = (join, make, close, cancel);
        menu.PanelFriend = panel;
        return panel;
    }
}

/*
 * Builds the message box once, inactive, and returns the UIPopup that holds its parts. Titles,
 * texts and button actions are left empty here, so whoever shows the box has to supply them
 * through that component.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Assets.Audio;
using Torqlash.Game.Ui.Kit;
using Torqlash.Game.Ui;
using Torqlash.Game.Ui.Controls;
using static Torqlash.Game.Ui.Kit.UiKit;
using static Torqlash.Game.Ui.Kit.UiPalette;

namespace Torqlash.Game.Scenes;

/// <summary>The modal message box shared by both scenes: title, message, OK or accept and cancel, and an input field.</summary>
internal static class PopupLayout
{
    public static UIPopup Build(UiKit kit, SceneObject canvas)
    {
        // The popup component and its sound sit on this backdrop, with the box as a child, so one
        // switch shows or hides everything.
        var screen = Screen(canvas, "Popup", new Color(0f, 0f, 0f, 0.6f));
        var box = Box(screen, "Box", Centre, Vector2.Zero, new Vector2(640, 360), new Color(0.12f, 0.12f, 0.16f, 0.97f));
        var popup = screen.AddComponent<UIPopup>();
        popup.titleLbl = Label(box, "Title", "", new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(600, 44), 32f, color: Accent);
        popup.msgLbl = Label(box, "Message", "", Centre, new Vector2(0, -30), new Vector2(600, 150), 24f);
        // OK spans -110 to 110 and overlaps both YES (-240 to -20) and NO (20 to 240), so it is an
        // alternative to the pair, not a third choice.
        popup.okButton = Button(box, "OK", "OK", new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(220, 64), null, Accent);
        popup.acceptButton = Button(box, "Accept", "YES", new Vector2(0.5f, 1f), new Vector2(-130, -20), new Vector2(220, 64), null, Accent);
        popup.cancelButton = Button(box, "Cancel", "NO", new Vector2(0.5f, 1f), new Vector2(130, -20), new Vector2(220, 64), null, Panel);
        // The keys land on the answer that changes nothing, and back gives it.
        foreach (var safe in new[] { popup.okButton, popup.cancelButton })
        {
            safe.IsDefault = true;
            safe.SceneObject.AddComponent<BackButton>();
        }
        popup.inputBox = UiFactory.CreateTextInput(box, "Input", "", 26f, new Vector2(520, 56));
        popup.inputBox.RectTransform.Place(Centre, new Vector2(0, 40), new Vector2(520, 56), Centre);
        // Off at first, since it covers the lower part of the message's area.
        popup.inputBox.SceneObject.SetActive(false);
        var sound = screen.AddComponent<Torqlash.Engine.Audio.AudioSource>();
        sound.PlayOnAwake = false;
        sound.OutputAudioMixerGroup = screen.Runtime.Audio.MainMixer.Master;
        popup.audioSource = sound;
        // The sounds are picked by position, so the order of Fx matters; a list too short gives
        // the default value instead of throwing.
        popup.showSound = GameSounds.Shared.Fx.ElementAtOrDefault(2);
        popup.closeSound = GameSounds.Shared.Fx.ElementAtOrDefault(3);
        screen.SetActive(false);
        return popup;
    }
}

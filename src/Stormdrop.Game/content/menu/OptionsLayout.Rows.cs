/*
 * Turns a column, a row number and a setting into controls on the current page. Each control is
 * created with its handler, and a delegate that copies the stored value back into it is added to
 * the screen's `refreshers`. Stepper, slider and binding texts start empty and are filled by those
 * delegates, so a control added without one would not follow changes made elsewhere. Steppers ask
 * the screen for a refresh after a change, while sliders update their own value text.
 */
using System.Globalization;
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The rows of the option pages: a caption on the left and its control on the right. A setting
// with few values is a "< value >" stepper; a range is a slider with its value beside it; a key
// binding is one button per device.
internal sealed partial class OptionsLayout
{
    private const float CaptionFont = 30f;

    /// <summary>A column of rows starting at <paramref name="x"/> (left edge) and <paramref name="top"/>.</summary>
    private readonly record struct Column(float X, float Top, float Width, float RowStep)
    {
        /// <summary>
        /// Positions run downwards from the page's top edge, so later rows are more negative: with
        /// Top -10 and RowStep 70, row 3 lies at -220.
        /// </summary>
        public float Y(int row) => Top - row * RowStep;
        public float CaptionWidth => Width * 0.46f;
        public float ControlX => X + CaptionWidth + 10;
        /// <summary>
        /// Caption, a gap of 10 and control together fill the width exactly. For a width of 820 the
        /// caption takes 377.2, leaving 432.8 for the control, which ends at the column's right
        /// edge.
        /// </summary>
        public float ControlWidth => Width - CaptionWidth - 10;
    }

    private void Caption(Column column, int row, string name, string text) =>
        MissionUiWidgets.Label(_page, name + "Caption", text, UiAnchor.TopLeft, new Vector2(column.X, column.Y(row)),
            new Vector2(column.CaptionWidth, RowHeight), CaptionFont, UiTextAlignment.MiddleLeft);

    /// <summary>
    /// Common to stepper parts and binding buttons. Callers may pass an empty caption and write the
    /// text later through the button's "Text" child.
    /// </summary>
    private UiButton SmallButton(string name, string caption, Vector2 at, Vector2 size, Action onClick)
    {
        var button = UiFactory.Button(_page, name, caption, UiAnchor.TopLeft, at, size, onClick,
            MissionUiStyle.ButtonSecondary, MissionUiStyle.PillShape, MissionUiStyle.Text, 28);
        MissionUiStyle.Tint(button);
        return button;
    }

    /// <summary>"&lt; value &gt;": the arrows step down and up, a press on the value steps up.</summary>
    private void Stepper(Column column, int row, string name, string caption, Func<string> shown, Action<int> step)
    {
        Caption(column, row, name, caption);
        var y = column.Y(row);
        const float arrow = 60f;
        // Two arrows of 60 and two gaps of 8 come off the control's width: 638 leaves 502 for the
        // value, and the right arrow then ends flush with the column.
        var valueWidth = column.ControlWidth - 2 * (arrow + 8);
        SmallButton(name + "Down", "<", new Vector2(column.ControlX, y), new Vector2(arrow, RowHeight), () => Step(-1));
        // The value button carries the bare setting name, while the arrows and the caption add a
        // suffix to it.
        var value = SmallButton(name, "", new Vector2(column.ControlX + arrow + 8, y), new Vector2(valueWidth, RowHeight),
            () => Step(1));
        SmallButton(name + "Up", ">", new Vector2(column.ControlX + arrow + 16 + valueWidth, y), new Vector2(arrow, RowHeight),
            () => Step(1));
        // The lookup is done once and the label kept by the delegate below. It relies on the
        // button having a child named "Text" with a UiText on it.
        var label = value.Object.FindChild("Text")!.GetComponent<UiText>()!;
        _screen.refreshers.Add(() => label.Text = shown());

        void Step(int direction)
        {
            step(direction);
            // The step only changes the stored value; the label gets its new text through the
            // refresh, so this call must come second.
            _screen.Refresh();
        }
    }

    private void Stepper(Column column, int row, OptionSetting setting, string name) =>
        Stepper(column, row, name, setting.Label, () => setting.Text, setting.Cycle);

    /// <summary>A slider over a setting's range that snaps to its step, with the value shown beside it.</summary>
    private void Slider(Column column, int row, OptionSetting setting, string name)
    {
        Caption(column, row, name, setting.Label);
        var y = column.Y(row);
        const float valueWidth = 120f;
        // Reserves the value's 120 plus 24 for the spaces around the slider. A control width of
        // 638 gives a slider 494 wide.
        var width = column.ControlWidth - valueWidth - 24;
        var slider = UiFactory.Slider(_page, name, UiAnchor.TopLeft, new Vector2(column.ControlX + 12, y - 10),
            new Vector2(width, 26), setting.Min, setting.Max, setting.Value,
            trackColor: MissionUiStyle.Track, fillColor: MissionUiStyle.Accent, handleColor: Color.White);
        var value = MissionUiWidgets.Label(_page, name + "Value", "", UiAnchor.TopLeft,
            new Vector2(column.ControlX + width + 30, y), new Vector2(valueWidth, RowHeight), CaptionFont, UiTextAlignment.MiddleRight);
        slider.OnValueChanged += v =>
        {
            // Counts whole steps from Min rather than from zero, so the results stay on the
            // setting's own grid. With Min 60 and Step 5, a raw 83 is 4.6 steps, rounds to 5 and
            // becomes 85. Step must not be zero.
            var snapped = setting.Min + (int)MathF.Round((v - setting.Min) / setting.Step) * setting.Step;
            setting.Set(snapped);
            // Reads the text back from the setting, so the label shows what was stored and not the
            // raw slider position.
            value.Text = setting.Text;
        };
        _screen.refreshers.Add(() =>
        {
            // Moves the handle without raising OnValueChanged; otherwise a mere refresh would run
            // the handler above and write the setting again.
            slider.SetValueWithoutNotify(setting.Value);
            value.Text = setting.Text;
        });
    }

    /// <summary>The look sensitivity shared with the settings panel and the pause screen (its own key, 0 to 1).</summary>
    private void SensitivitySlider(Column column, int row)
    {
        Caption(column, row, "sensitivity", "Mouse sensitivity");
        var y = column.Y(row);
        const float valueWidth = 120f;
        var width = column.ControlWidth - valueWidth - 24;
        var slider = UiFactory.Slider(_page, "sensitivity", UiAnchor.TopLeft, new Vector2(column.ControlX + 12, y - 10),
            new Vector2(width, 26), 0f, 1f, SaveData.Sensitivity.Read(),
            trackColor: MissionUiStyle.Track, fillColor: MissionUiStyle.Accent, handleColor: Color.White);
        var value = MissionUiWidgets.Label(_page, "sensitivityValue", "", UiAnchor.TopLeft,
            new Vector2(column.ControlX + width + 30, y), new Vector2(valueWidth, RowHeight), CaptionFont, UiTextAlignment.MiddleRight);
        // The save holds the slider's raw 0 to 1 position, but the label shows the look
        // sensitivity computed from it, always with a decimal point. Unlike the other sliders,
        // this one does not snap.
        string Shown() => FPSCameraLook.SensitivityFor(SaveData.Sensitivity.Read()).ToString("0.00", CultureInfo.InvariantCulture);
        slider.OnValueChanged += v =>
        {
            SaveData.Sensitivity.Write(v);
            value.Text = Shown();
        };
        _screen.refreshers.Add(() =>
        {
            slider.SetValueWithoutNotify(SaveData.Sensitivity.Read());
            value.Text = Shown();
        });
    }

    /// <summary>An action's caption and its keyboard and gamepad buttons.</summary>
    private void BindingRow(Column column, int row, ControlAction action)
    {
        var name = "bind" + action;
        Caption(column, row, name, ActionNames.Of(action));
        var y = column.Y(row);
        // Two equal buttons with a gap of 10: a control width of 432.8 gives 211.4 each.
        // `ColumnHeading` uses the same split, so change both together to keep the headings above
        // their buttons.
        var half = (column.ControlWidth - 10) / 2;
        BindingButton(name + "Keyboard", new Vector2(column.ControlX, y), half, action, ControlBindings.Device.Keyboard);
        var padAt = new Vector2(column.ControlX + half + 10, y);
        if (IsMovement(action))
            MissionUiWidgets.Label(_page, name + "Gamepad", "Left stick", UiAnchor.TopLeft, padAt, new Vector2(half, RowHeight),
                26, color: MissionUiStyle.TextMuted);
        else
            BindingButton(name + "Gamepad", padAt, half, action, ControlBindings.Device.Gamepad);
    }

    // The left stick walks; its direction is no button to bind.
    private static bool IsMovement(ControlAction action) =>
        action is ControlAction.MoveForward or ControlAction.MoveBack or ControlAction.MoveLeft or ControlAction.MoveRight;

    private void BindingButton(string name, Vector2 at, float width, ControlAction action, ControlBindings.Device device)
    {
        // A click only starts the wait for a key; the screen keeps track of which action and
        // device are waiting.
        var button = SmallButton(name, "", at, new Vector2(width, RowHeight), () => _screen.BeginBinding(action, device));
        var label = button.Object.FindChild("Text")!.GetComponent<UiText>()!;
        var image = button.GetComponent<UiImage>()!;
        // Both states set the text and both colours, so a button that stops waiting returns fully
        // to its normal look at the next refresh.
        _screen.refreshers.Add(() =>
        {
            var waiting = _screen.IsWaitingFor(action, device);
            label.Text = waiting ? "press…" : KeyNames.Of(ControlBindings.KeyOf(action, device));
            label.Color = waiting ? MissionUiStyle.AccentDark : MissionUiStyle.Text;
            image.Color = waiting ? MissionUiStyle.Accent : MissionUiStyle.ButtonSecondary;
        });
    }

    private void ColumnHeading(Column column, int row, string name, string left, string right)
    {
        var y = column.Y(row);
        var half = (column.ControlWidth - 10) / 2;
        MissionUiWidgets.Label(_page, name + "Keyboard", left, UiAnchor.TopLeft, new Vector2(column.ControlX, y),
            new Vector2(half, RowHeight), 24, color: MissionUiStyle.Accent, bold: true);
        MissionUiWidgets.Label(_page, name + "Gamepad", right, UiAnchor.TopLeft, new Vector2(column.ControlX + half + 10, y),
            new Vector2(half, RowHeight), 24, color: MissionUiStyle.Accent, bold: true);
    }
}

/*
 * Drives an action's phases from device state. BecomeLive sets the starting point, Update then
 * reads the bindings once per call, and EndLive closes whatever is in progress. Pass-through
 * actions handle each binding separately; other types let the strongest binding drive the whole
 * action through UpdateValue or UpdateButton. Reports all go through Raise, whose listeners may
 * disable the action in the middle of an update, so code that continues after a report has to
 * check that the action is still in the phase just raised.
 */
using System.Numerics;

namespace Tumbleway.Engine;

public sealed partial class InputAction
{
    /// <summary>
    /// Stored when a press starts, so the release is judged by the same interaction even if another
    /// binding has become the strongest.
    /// </summary>
    private InputInteraction activeInteraction;
    private float holdStart;

    internal void BecomeLive(InputDevices? devices)
    {
        Phase = InputActionPhase.Waiting;
        current = Vector3.Zero;
        currentKind = ValueType;
        foreach (var e in entries)
        {
            // Without devices each binding counts as at rest, so nothing is suppressed.
            var (value, kind) = devices != null ? Read(e, devices) : (Vector3.Zero, InputValueKind.Button);
            var mag = InputValues.Magnitude(value, kind);
            // A pass-through binding without an interaction reports changes, not presses, so it is
            // not suppressed; Last covers it instead.
            var pressLike = Type != InputActionType.PassThrough || EntryInteraction(e).Kind != InputInteractionKind.None;
            e.Suppressed = !InitialStateCheck && pressLike && mag >= RestThreshold;
            // Starting from the present value keeps a control that is already held quiet until it
            // changes. With the initial check, starting from zero makes the first update report
            // it.
            e.Last = InitialStateCheck ? Vector3.Zero : value;
            e.Pressed = false;
        }
    }

    internal void EndLive()
    {
        var inProgress = Phase is InputActionPhase.Started or InputActionPhase.Performed;
        var kind = currentKind;
        // Cleared before the report so that a listener calling ReadValue gets zero. The kind is
        // reset only afterwards, so that this zero still has the shape of the control that was in
        // use.
        current = Vector3.Zero;
        if (inProgress) Raise(InputActionPhase.Canceled, Vector3.Zero, kind, Clock.UnscaledTime);
        currentKind = ValueType;
        // Comes last because Raise sets the phase to Canceled.
        Phase = InputActionPhase.Disabled;
    }

    internal void Update(InputDevices devices, float now)
    {
        if (!IsLive) return;
        if (Type == InputActionType.PassThrough)
        {
            foreach (var e in entries)
            {
                // A listener called for an earlier binding may have disabled the action.
                if (!IsLive) return;
                UpdatePassThrough(e, devices, now);
            }
            return;
        }

        Entry? best = null;
        var bestMag = 0f;
        var bestValue = Vector3.Zero;
        var bestKind = ValueType;
        foreach (var e in entries)
        {
            var (value, kind) = Read(e, devices);
            var mag = InputValues.Magnitude(value, kind);
            if (e.Suppressed)
            {
                if (mag < RestThreshold) e.Suppressed = false;
                // The update that ends the suppression still skips the binding; it counts again
                // from the next one.
                continue;
            }
            // Strictly greater, so on a tie the earlier binding wins, and best stays null when
            // everything is at rest.
            if (mag > bestMag)
            {
                best = e;
                bestMag = mag;
                bestValue = value;
                bestKind = kind;
            }
        }

        // At rest, the action's own interaction takes precedence over that of the strongest
        // binding. Once under way, the stored one applies.
        var interaction = Phase == InputActionPhase.Waiting
            ? Interaction.Kind != InputInteractionKind.None ? Interaction : best != null ? best.Top.Interaction : InputInteraction.None
            : activeInteraction;
        if (Type == InputActionType.Value && interaction.Kind == InputInteractionKind.None)
            UpdateValue(bestMag, bestValue, bestKind, now);
        else
            UpdateButton(interaction, bestMag, bestValue, bestKind, now);
    }

    /// <summary>
    /// For types other than Button, any non-zero actuation counts as held, since Epsilon is the
    /// smallest positive float.
    /// </summary>
    private float RestThreshold => Type == InputActionType.Button ? ReleasePoint : float.Epsilon;

    private void UpdateValue(float mag, Vector3 value, InputValueKind kind, float now)
    {
        if (mag > 0f)
        {
            if (Phase == InputActionPhase.Waiting)
            {
                SetCurrent(value, kind);
                // Started and Performed come in the same update, unless a Started listener takes
                // the action out of the phase.
                if (!Raise(InputActionPhase.Started, value, kind, now)) return;
                Raise(InputActionPhase.Performed, value, kind, now);
            }
            else if (value != current || kind != currentKind)
            {
                SetCurrent(value, kind);
                Raise(InputActionPhase.Performed, value, kind, now);
            }
        }
        else if (Phase is InputActionPhase.Started or InputActionPhase.Performed)
        {
            Cancel(now);
        }
    }

    private void UpdateButton(InputInteraction interaction, float mag, Vector3 value, InputValueKind kind, float now)
    {
        // The gap between the two points prevents flicker: after a press at 0.6, a reading of 0.4
        // is still held and 0.3 releases.
        var pressed = mag >= PressPoint;
        var released = mag < ReleasePoint;
        switch (Phase)
        {
            case InputActionPhase.Waiting when pressed:
                activeInteraction = interaction;
                SetCurrent(value, kind);
                if (!Raise(InputActionPhase.Started, value, kind, now)) return;
                if (interaction.Kind == InputInteractionKind.Hold)
                {
                    // Only Hold rests in Started; Performed follows in a later update once the
                    // duration has passed, or at once when it is zero or less.
                    holdStart = now;
                    if (interaction.Duration <= 0f) Raise(InputActionPhase.Performed, value, kind, now);
                    return;
                }
                Raise(InputActionPhase.Performed, value, kind, now);
                break;
            // Tested before the hold time, so a release seen in the very update where the time
            // runs out cancels instead of performing.
            case InputActionPhase.Started when released:
            case InputActionPhase.Performed when released && activeInteraction.Kind != InputInteractionKind.PressAndRelease:
                Cancel(now);
                break;
            case InputActionPhase.Started when now - holdStart >= activeInteraction.Duration:
                SetCurrent(value, kind);
                Raise(InputActionPhase.Performed, value, kind, now);
                break;
            // Only PressAndRelease gets this far, as the case above takes the other releases.
            case InputActionPhase.Performed when released:
                // Press and release: the release triggers too, then the action returns to rest.
                if (!Raise(InputActionPhase.Performed, value, kind, now)) return;
                Cancel(now);
                break;
        }
    }

    private void UpdatePassThrough(Entry e, InputDevices devices, float now)
    {
        var (value, kind) = Read(e, devices);
        var interaction = EntryInteraction(e);
        if (interaction.Kind == InputInteractionKind.None)
        {
            // Each change is one Performed report, including the return to zero: readings of 0.3,
            // 0.3 and 0 give two reports.
            if (value == e.Last) return;
            e.Last = value;
            SetCurrent(value, kind);
            Raise(InputActionPhase.Performed, value, kind, now);
            return;
        }

        var mag = InputValues.Magnitude(value, kind);
        if (e.Suppressed)
        {
            if (mag < ReleasePoint) e.Suppressed = false;
            return;
        }
        // The pressed state belongs to the binding, so a second binding can trigger while the
        // first is still held.
        if (!e.Pressed && mag >= PressPoint)
        {
            e.Pressed = true;
            SetCurrent(value, kind);
            Raise(InputActionPhase.Performed, value, kind, now);
        }
        else if (e.Pressed && mag < ReleasePoint)
        {
            e.Pressed = false;
            SetCurrent(value, kind);
            if (interaction.Kind == InputInteractionKind.PressAndRelease)
                Raise(InputActionPhase.Performed, value, kind, now);
            else
                Cancel(now);
        }
    }

    private InputInteraction EntryInteraction(Entry e) =>
        Interaction.Kind != InputInteractionKind.None ? Interaction : e.Top.Interaction;

    private void SetCurrent(Vector3 value, InputValueKind kind)
    {
        current = value;
        currentKind = kind;
    }

    private void Cancel(float now)
    {
        // The release reads zero in the shape of the control that was driving the action.
        SetCurrent(Vector3.Zero, currentKind);
        // The phase returns to Waiting only if no listener changed it; otherwise a Disabled set by
        // a listener would be overwritten and the action would look ready.
        if (Raise(InputActionPhase.Canceled, Vector3.Zero, currentKind, now)) Phase = InputActionPhase.Waiting;
    }

    /// <summary>Calls every listener of the phase; false when a listener took the action out of that phase.</summary>
    private bool Raise(InputActionPhase phase, Vector3 value, InputValueKind kind, float now)
    {
        // Set before the calls so that listeners reading Phase see the one being reported.
        Phase = phase;
        var handlers = phase switch
        {
            InputActionPhase.Started => started,
            InputActionPhase.Performed => performed,
            _ => canceled,
        };
        if (handlers != null)
        {
            var context = new InputCallbackContext(this, phase, value, kind, now);
            // Listeners are called one by one so that an exception in one is logged and the rest
            // still run. The list is fixed at this point, so a listener removed during the report
            // is still called.
            foreach (var d in handlers.GetInvocationList())
            {
                try
                {
                    ((Action<InputCallbackContext>)d)(context);
                }
                catch (Exception ex)
                {
                    EngineLog.Error($"Input callback of {this} ({phase}) failed: {ex}");
                }
            }
        }
        return IsLive && Phase == phase;
    }

    private (Vector3 value, InputValueKind kind) Read(Entry e, InputDevices devices)
    {
        var asset = Map.Asset;
        var top = e.Top;
        if (!top.IsComposite)
        {
            // A binding with no control, or one the asset does not allow, reads as at rest.
            if (top.Control == null || !asset.Allows(top)) return (Vector3.Zero, top.Control?.Kind ?? InputValueKind.Button);
            return (top.Control.Read(devices), top.Control.Kind);
        }

        if (top.Composite == InputCompositeKind.Axis1D)
        {
            var neg = PartMagnitude(e, "negative", devices, asset);
            var pos = PartMagnitude(e, "positive", devices, asset);
            // Opposite parts offset each other: positive 1 with negative 0.25 gives 0.75, and both
            // fully pressed give 0.
            return (new Vector3(Math.Clamp(pos - neg, -1f, 1f), 0f, 0f), InputValueKind.Axis);
        }

        // Each direction is all or nothing at the press point, so a part at 0.4 adds nothing.
        var up = PartMagnitude(e, "up", devices, asset) >= PressPoint ? 1f : 0f;
        var down = PartMagnitude(e, "down", devices, asset) >= PressPoint ? 1f : 0f;
        var left = PartMagnitude(e, "left", devices, asset) >= PressPoint ? 1f : 0f;
        var right = PartMagnitude(e, "right", devices, asset) >= PressPoint ? 1f : 0f;
        var v = new Vector2(right - left, up - down);
        // Scales a diagonal from (1, 1) to about (0.707, 0.707). Zero is left out because
        // normalizing it would give NaN.
        if (top.Mode == InputCompositeMode.Normalised && v != Vector2.Zero) v = Vector2.Normalize(v);
        return (new Vector3(v, 0f), InputValueKind.Vector2);
    }

    private static float PartMagnitude(Entry e, string part, InputDevices devices, InputActionAsset asset)
    {
        var best = 0f;
        foreach (var p in e.Parts)
        {
            if (p.Control == null || !string.Equals(p.Part, part, StringComparison.Ordinal) || !asset.Allows(p)) continue;
            // Several bindings for the same part do not add up; the strongest one counts.
            best = MathF.Max(best, InputValues.Magnitude(p.Control.Read(devices), p.Control.Kind));
        }
        return best;
    }
}

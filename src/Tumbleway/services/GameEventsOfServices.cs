/*
 * Adds a notification permission event to AppEvents through an extension property, backed by an
 * Events object that the GameLocal holder creates with its factory.
 */
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Services;

/// <summary>The services' own app events, reached as <c>GameEvents.App.X</c>.</summary>
public static class GameEventsOfServices
{
    private static readonly GameLocal<Events> events = new(static () => new Events());

    extension(AppEvents app)
    {
        // The app instance is not read; the event comes from the static holder.
        public GameEvent<NotificationPermissionResult> NotificationPermissionAnswered => events.Value.notificationPermissionAnswered;
    }

    private sealed class Events
    {
        public readonly GameEvent<NotificationPermissionResult> notificationPermissionAnswered = new(-1);
    }
}

using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>One of raylib's own messages, at the game's log level.</summary>
internal readonly record struct RaylibMessage(LogLevel Level, string Text);

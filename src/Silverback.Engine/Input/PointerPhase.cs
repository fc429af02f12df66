/*
 * Stage a PointerContact reports for its finger or mouse.
 */
namespace Silverback.Engine;

/// <summary>
/// Began is zero, so a default contact reads as Began.
/// </summary>
public enum PointerPhase { Began, Moved, Stationary, Ended }

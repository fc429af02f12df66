/*
 * Lists the values Text.Alignment can take.
 */
namespace Silverback.Engine;

/// <summary>
/// Left is zero, so default(TextAlignment) is Left, not Text's Center.
/// </summary>
public enum TextAlignment { Left, Center, Right }

namespace Tiller.Platform.Tweening;

/// <summary>One step of a sequence: a nested tween over its span, or a callback at an instant.</summary>
internal readonly record struct SequenceItem(float Start, float Span, Tween? Tween, Action? Callback);

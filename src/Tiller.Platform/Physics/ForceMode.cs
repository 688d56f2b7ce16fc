namespace Tiller.Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons over the coming step: velocity grows by force / mass × step.</summary>
    Force,

    /// <summary>An acceleration over the coming step, mass ignored: velocity grows by it × step.</summary>
    Acceleration,

    /// <summary>An instant push: velocity grows by it / mass at once.</summary>
    Impulse,

    /// <summary>An instant change of velocity, mass ignored.</summary>
    VelocityChange,
}

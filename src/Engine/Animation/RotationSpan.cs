using System.Numerics;

namespace Blockrun.Engine.Animation;

/// <summary>
/// One stretch of a rotation channel between two keys (or a held key), made ready for sampling: half-angles in
/// radians, and the sines and cosines of the axes that do not change along it, so a spin about one axis costs
/// one sine and cosine per sample instead of three. Immutable once built, so animators on several engines may
/// share it.
/// </summary>
internal sealed class RotationSpan
{
    private readonly Vector3 _halfFrom;
    private readonly Vector3 _halfStep;
    private readonly bool _turnsX, _turnsY, _turnsZ;
    private readonly float _sinX, _cosX, _sinY, _cosY, _sinZ, _cosZ;

    public RotationSpan(VectorKey from, VectorKey to)
    {
        From = from;
        To = to;
        const float halfRadians = MathF.PI / 360f;
        _halfFrom = from.Value * halfRadians;
        _halfStep = to.Value * halfRadians - _halfFrom;
        _turnsX = from.Value.X != to.Value.X;
        _turnsY = from.Value.Y != to.Value.Y;
        _turnsZ = from.Value.Z != to.Value.Z;
        (_sinX, _cosX) = MathF.SinCos(_halfFrom.X);
        (_sinY, _cosY) = MathF.SinCos(_halfFrom.Y);
        (_sinZ, _cosZ) = MathF.SinCos(_halfFrom.Z);
    }

    /// <summary>The keys this stretch was built from, to notice keys edited since.</summary>
    public VectorKey From { get; }

    public VectorKey To { get; }

    /// <summary>
    /// The rotation at fraction <paramref name="u"/> of the way (angles interpolated as Euler degrees), composed
    /// as <see cref="Quaternion.CreateFromYawPitchRoll"/> does: x pitch, y yaw, z roll.
    /// </summary>
    public Quaternion At(float u)
    {
        float sp = _sinX, cp = _cosX, sy = _sinY, cy = _cosY, sr = _sinZ, cr = _cosZ;
        if (_turnsX) (sp, cp) = MathF.SinCos(_halfFrom.X + _halfStep.X * u);
        if (_turnsY) (sy, cy) = MathF.SinCos(_halfFrom.Y + _halfStep.Y * u);
        if (_turnsZ) (sr, cr) = MathF.SinCos(_halfFrom.Z + _halfStep.Z * u);
        return new Quaternion(
            cy * sp * cr + sy * cp * sr,
            sy * cp * cr - cy * sp * sr,
            cy * cp * sr - sy * sp * cr,
            cy * cp * cr + sy * sp * sr);
    }
}

using System.Runtime.CompilerServices;

namespace Steelhammer.Engine;

/// <summary>Room for the contact points of one arbiter, held in place (a touch's points need no array of their own).</summary>
[InlineArray(ContactSample.MaxPerArbiter)]
internal struct ContactSampleBuffer
{
    ContactSample first;
}

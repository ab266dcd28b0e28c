/*
 * Adds no fields; only the posted path distinguishes it from subscribing.
 */
namespace Lanebeat.Backend;

public sealed class UnsubscribeRequest : ExtendedRequest;

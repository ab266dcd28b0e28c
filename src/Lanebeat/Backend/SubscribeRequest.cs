/*
 * Adds no fields, so the body is whatever ExtendedRequest supplies.
 */
namespace Lanebeat.Backend;

public sealed class SubscribeRequest : ExtendedRequest;

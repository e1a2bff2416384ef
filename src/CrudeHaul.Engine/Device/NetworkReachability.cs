/*
 * Grades connectivity; DeviceServices reports the carrier value only when it is forced.
 */
namespace CrudeHaul.Engine;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }
